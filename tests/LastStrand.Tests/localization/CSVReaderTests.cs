using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using LastStrand.Localization;

namespace LastStrand.Tests.Localization;

public class CSVReaderTests
{
    // Rows rendered as "column=value" pairs, rows separated by " | "; numbers carry their type.
    static string Render(List<Dictionary<string, object>> rows) =>
        string.Join(" | ", rows.Select(row => string.Join(" ", row.Select(cell => cell.Key + "=" + cell.Value switch
        {
            int i => "int:" + i.ToString(CultureInfo.InvariantCulture),
            float f => "float:" + f.ToString(CultureInfo.InvariantCulture),
            var other => "[" + other + "]",
        }))));

    [Theory]
    [InlineData("key,value\nhello,world", "key=[hello] value=[world]")]
    [InlineData("key,value\ngreet,\"Hi, there\"", "key=[greet] value=[\"Hi, there\"]")]
    [InlineData("key,value\nsay,\"He said \"\"no, thanks\"\" twice\"", "key=[say] value=[\"He said \"\"no, thanks\"\" twice\"]")]
    [InlineData("key,value\na,\"x,y\",extra", "key=[a] value=[\"x,y\"]")]
    [InlineData("key,value,note\na,\"1,2\",third", "key=[a] value=[\"1,2\"] note=[third]")]
    [InlineData("key,value\nq,say \"hi\"", "key=[q] value=[say \"hi\"]")]
    [InlineData("key,value\nempty,", "key=[empty] value=[]")]
    [InlineData("key,value\nlonely", "key=[lonely]")]
    [InlineData("key,value\n,orphan\nkept,yes", "key=[kept] value=[yes]")]
    [InlineData("key,value\na,1\n\nb,2", "key=[a] value=int:1 | key=[b] value=int:2")]
    [InlineData("key,value\nn,12", "key=[n] value=int:12")]
    [InlineData("key,value\nn,007", "key=[n] value=int:7")]
    [InlineData("key,value\nn,-3", "key=[n] value=int:-3")]
    [InlineData("key,value\nn,1.5", "key=[n] value=float:1.5")]
    [InlineData("key,value\nn,2147483648", "key=[n] value=float:2.1474836E+09")]
    [InlineData("key,value\nn,12 monkeys", "key=[n] value=[12 monkeys]")]
    [InlineData("key,value\nn,{0} hairs", "key=[n] value=[{0} hairs]")]
    public void ReadsFieldsAsWritten(string csv, string expected)
    {
        Assert.Equal(expected, Render(CSVReader.Read(csv)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("key,value")]
    [InlineData("key,value\n")]
    [InlineData("key,value\r\n\r\n")]
    public void HeaderAloneGivesNoRows(string csv)
    {
        Assert.Empty(CSVReader.Read(csv));
    }

    [Theory]
    [InlineData("\r\n", false)]
    [InlineData("\r\n", true)]
    [InlineData("\n", false)]
    [InlineData("\n", true)]
    [InlineData("\r", false)]
    [InlineData("\r", true)]
    [InlineData("\n\r", false)]
    [InlineData("\n\r", true)]
    public void EveryLineEndingGivesTheSameRows(string ending, bool trailing)
    {
        var csv = string.Join(ending, "key,value", "a,\"one, two\"", "b,", "c,three") + (trailing ? ending : "");

        Assert.Equal("key=[a] value=[\"one, two\"] | key=[b] value=[] | key=[c] value=[three]", Render(CSVReader.Read(csv)));
    }

    [Fact]
    public void MixedLineEndingsInOneFileAreAllLineBreaks()
    {
        var rows = CSVReader.Read("key,value\r\na,1\nb,2\rc,3\n\rd,4");

        Assert.Equal(["a", "b", "c", "d"], rows.Select(row => (string)row["key"]));
    }

    [Property(Arbitrary = [typeof(CsvArbitraries)])]
    public bool QuotedAndPlainFieldsComeBackWhole(CsvFile file)
    {
        var rows = CSVReader.Read(file.Text);
        if (rows.Count != file.Rows.Length) return false;
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < file.Header.Length; c++)
            {
                if (!Equals(rows[r][file.Header[c]], file.Rows[r][c])) return false;
            }
        }
        return true;
    }

    /// <summary>A generated table: its text and the fields it was made of.</summary>
    public sealed record CsvFile(string Text, string[] Header, string[][] Rows)
    {
        public override string ToString() => Text.ReplaceLineEndings("⏎");
    }

    public static class CsvArbitraries
    {
        // No digits, so no field reads back as a number.
        static readonly Gen<string> Plain =
            Gen.Elements('a', 'b', 'z', ' ', '.', '!', '가', '本', '…').ArrayOf().Select(chars => new string(chars));

        // Commas and doubled quotes are allowed only inside a quoted field; the quotes stay in the text.
        static readonly Gen<string> Quoted =
            Gen.Elements("a", " ", ",", "\"\"", "가", "本").ListOf().Select(parts => "\"" + string.Concat(parts) + "\"");

        static readonly Gen<string> Field = Gen.OneOf(Plain, Quoted);

        static readonly Gen<string> FirstField = Field.Where(field => field.Length > 0);

        public static Arbitrary<CsvFile> File() =>
            (from columns in Gen.Choose(1, 4)
             from header in FirstField.ArrayOf(columns).Where(names => names.Distinct().Count() == names.Length)
             from count in Gen.Choose(0, 6)
             from rows in (from first in FirstField
                           from rest in Field.ArrayOf(columns - 1)
                           select (string[])[first, .. rest]).ArrayOf(count)
             from ending in Gen.Elements("\r\n", "\n", "\r", "\n\r")
             from trailing in Gen.Elements(true, false)
             let lines = new[] { header }.Concat(rows).Select(fields => string.Join(",", fields))
             select new CsvFile(string.Join(ending, lines) + (trailing ? ending : ""), header, rows)).ToArbitrary();
    }
}
