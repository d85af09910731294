using System.Globalization;
using System.Text.RegularExpressions;

namespace LastStrand.Localization;

/// <summary>
/// Reads the string tables: a header line of column names, then one row per line. Fields are split at
/// commas outside double quotes; the quotes stay in the field's text, and a field never spans lines.
/// </summary>
public static class CSVReader
{
    /// <summary>A comma followed by an even number of double quotes up to the end of the line.</summary>
    public static readonly Regex SPLIT_RE = new(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.CultureInvariant);

    public static readonly Regex LINE_SPLIT_RE = new("\r\n|\n\r|\n|\r", RegexOptions.CultureInvariant);

    /// <summary>
    /// The rows in line order, each mapping column name to its field: an <see cref="int"/> when the field
    /// parses as one, else a <see cref="float"/> when it parses as one, else the text itself.
    /// Lines whose first field is empty (blank lines among them) are skipped.
    /// </summary>
    public static List<Dictionary<string, object>> Read(string file)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LINE_SPLIT_RE.Split(file);
        if (lines.Length <= 1) return rows;

        var header = SPLIT_RE.Split(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = SPLIT_RE.Split(lines[i]);
            if (fields[0].Length == 0) continue;

            var row = new Dictionary<string, object>();
            var count = Math.Min(header.Length, fields.Length);
            for (var j = 0; j < count; j++) row[header[j]] = Convert(fields[j]);
            rows.Add(row);
        }
        return rows;
    }

    static object Convert(string field)
    {
        if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)) return real;
        return field;
    }
}
