using System.Text.RegularExpressions;

namespace LastStrand.Tests.Localization;

/// <summary>
/// The word tables of docs/words.md: per language, the words we use for each recurring thing and
/// the forms we never use, optionally limited to some keys; and English's capitals per kind of key.
/// </summary>
sealed class Glossary
{
    public sealed record Term(string Language, string Thing, string[] WeSay, string[] Never, KeyScope Keys);

    public sealed record Capitals(string Kind, KeyScope Keys, bool TitleCase);

    public sealed record Fault(string Key, string Text, string Form, string Thing)
    {
        public override string ToString() => $"{Key} uses '{Form}' ({Thing}): {Text}";
    }

    public List<Term> Terms { get; } = [];
    public List<Capitals> EnglishCapitals { get; } = [];

    static readonly Regex Quoted = new("`([^`]+)`");

    public static Glossary Shipped { get; } = Parse(File.ReadAllText(Path.Combine(ContentFolder.Repository, "docs", "words.md")), ShippedTables.Languages);

    public IEnumerable<Term> Of(string language) => Terms.Where(term => term.Language == language);

    /// <summary>Reads the tables under each "## Language" heading; other sections are prose.</summary>
    public static Glossary Parse(string markdown, IReadOnlyCollection<string> languages)
    {
        var glossary = new Glossary();
        string? language = null;
        string[]? header = null;
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                var name = line[3..].Trim();
                language = languages.Contains(name) ? name : null;
                header = null;
                continue;
            }
            if (language == null || !line.StartsWith('|'))
            {
                header = null;
                continue;
            }
            var cells = line.Trim().Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
            if (header == null)
            {
                header = cells.Select(cell => cell.ToLowerInvariant()).ToArray();
                continue;
            }
            if (cells.All(cell => cell.Trim('-', ':').Length == 0)) continue;
            string Cell(string column)
            {
                int at = Array.IndexOf(header, column);
                return at >= 0 && at < cells.Length ? cells[at] : "";
            }
            if (header.Contains("never"))
                glossary.Terms.Add(new Term(language, Cell("thing"), Forms(Cell("we say")), Forms(Cell("never")), KeyScope.Of(Forms(Cell("keys")))));
            else if (header.Contains("style"))
                glossary.EnglishCapitals.Add(new Capitals(Cell("kind"), KeyScope.Of(Forms(Cell("keys"))), Cell("style").StartsWith("Title", StringComparison.Ordinal)));
        }
        return glossary;
    }

    static string[] Forms(string cell) => Quoted.Matches(cell).Select(m => m.Groups[1].Value).ToArray();

    /// <summary>Every text in the term's keys that holds one of its never-forms.</summary>
    public static IEnumerable<Fault> WrongForms(Term term, IReadOnlyDictionary<string, string> table)
    {
        foreach (var (key, text) in table)
        {
            if (!term.Keys.Contains(key)) continue;
            foreach (var form in term.Never)
                if (Uses(term.Language, text, form)) yield return new Fault(key, text, form, term.Thing);
        }
    }

    /// <summary>English forms are whole words in any case; the other scripts match as written.</summary>
    public static bool Uses(string language, string text, string form)
    {
        if (language != "English") return text.Contains(form, StringComparison.Ordinal);
        return Regex.IsMatch(text, @"(?<![\p{L}\p{N}'])" + Regex.Escape(form) + @"(?![\p{L}\p{N}])", RegexOptions.IgnoreCase);
    }

    /// <summary>Whether a glossary word is used somewhere in the term's keys (English in any case).</summary>
    public static bool Said(Term term, string form, IReadOnlyDictionary<string, string> table) =>
        table.Any(entry => term.Keys.Contains(entry.Key)
            && entry.Value.Contains(form, term.Language == "English" ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal));
}

/// <summary>Key patterns with * for anything; a leading ! leaves keys out. No patterns: every key.</summary>
sealed class KeyScope
{
    readonly Regex[] include, exclude;

    KeyScope(Regex[] include, Regex[] exclude) => (this.include, this.exclude) = (include, exclude);

    public static KeyScope Of(IEnumerable<string> patterns)
    {
        var all = patterns.ToList();
        return new KeyScope(
            all.Where(p => !p.StartsWith('!')).Select(Glob).ToArray(),
            all.Where(p => p.StartsWith('!')).Select(p => Glob(p[1..])).ToArray());
    }

    static Regex Glob(string pattern) => new("^" + Regex.Escape(pattern).Replace(@"\*", ".*") + "$");

    public bool Contains(string key) =>
        (include.Length == 0 || include.Any(r => r.IsMatch(key))) && !exclude.Any(r => r.IsMatch(key));
}
