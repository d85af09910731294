namespace LastStrand.Tests.Localization;

/// <summary>Title Case and Sentence case as docs/words.md defines them for English.</summary>
static class EnglishCapitals
{
    static readonly HashSet<string> SmallWords = ["a", "an", "the", "and", "or", "but", "of", "to", "in", "on", "at", "by", "for"];

    /// <summary>The first word that breaks the style, or null.</summary>
    public static string? Fault(string text, bool titleCase)
    {
        bool sentenceStart = true;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = token.Trim('.', '!', '?', ':', ';', '(', ')');
            bool startsSentence = sentenceStart;
            // An ellipsis trails off; it does not end the sentence.
            sentenceStart = (token.EndsWith('.') && !token.EndsWith("...")) || token.EndsWith('!') || token.EndsWith('?');
            if (word.Length == 0 || !char.IsLetter(word[0])) continue;
            // A word in capitals (OK) is a name and keeps them.
            if (word.Length > 1 && word.All(c => !char.IsLetter(c) || char.IsUpper(c))) continue;
            bool upper = char.IsUpper(word[0]);
            bool wanted = startsSentence || (titleCase && !SmallWords.Contains(word.ToLowerInvariant()));
            if (upper != wanted) return word;
        }
        return null;
    }
}
