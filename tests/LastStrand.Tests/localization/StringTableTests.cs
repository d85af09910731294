using System.Globalization;
using System.Text.RegularExpressions;
using LastStrand.Localization;

namespace LastStrand.Tests.Localization;

public class StringTableTests
{
    // Texts the code passes a value into; every other text is shown as is, or formatted with no
    // arguments (gacha info popup, hints), so a brace there would be shown or would throw.
    static readonly HashSet<string> OneArgumentFormats =
    [
        DescriptionKey.Popup_HairGacha_Phrase_Place,
        DescriptionKey.Popup_HairGacha_Phrase_Win,
        DescriptionKey.Popup_HairGacha_Phrase_Lose,
        DescriptionKey.Push_After_72h,
        DescriptionKey.Ad_Rewarded_Countdown,
        DescriptionKey.Album_Room,
    ];

    static readonly HashSet<string> TwoArgumentFormats = [DescriptionKey.Endings_Found];

    static readonly Regex HintKey = new(@"^Level_Hint_([1-9]|[12][0-9]|30)_[1-3]$");

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void TableHoldsEveryCodeKeyOnce(string language)
    {
        var keys = ShippedTables.Rows(language).Select(row => Convert.ToString(row["key"], CultureInfo.InvariantCulture)!).ToList();
        var expected = ShippedTables.DescriptionKeys();

        var duplicates = keys.GroupBy(key => key).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        var endings = ShippedTables.Endings.SelectMany(e => new[] { e.NameKey, e.TeaserKey });
        var unknown = keys.Except(expected).Except(endings).Where(key => !HintKey.IsMatch(key)).ToList();

        Assert.True(duplicates.Count == 0, language + " repeats " + string.Join(", ", duplicates));
        Assert.Empty(expected.Except(keys));
        Assert.True(unknown.Count == 0, language + " holds keys no code uses: " + string.Join(", ", unknown));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryEndingOfEveryShippedRoomHasANameAndATeaser(string language)
    {
        var entries = ShippedTables.Entries(language);
        var endings = ShippedTables.Endings;
        Assert.Equal([1, 2, 3], endings.Select(e => e.Level).Distinct());
        foreach (var level in endings.GroupBy(e => e.Level))
        {
            Assert.Equal(3, level.Count());
            Assert.Single(level, e => e.Success);
        }
        foreach (var ending in endings)
        {
            Assert.True(entries.TryGetValue(ending.NameKey, out var name), $"{language} has no {ending.NameKey}");
            Assert.True(entries.TryGetValue(ending.TeaserKey, out var teaser), $"{language} has no {ending.TeaserKey}");
            // A name is a title on one line; a teaser winks at the answer without spelling it out.
            Assert.True(name.Length <= (IsCjk(language) ? 10 : 22), $"{language} {ending.NameKey} is long for a title: {name}");
            Assert.True(teaser.Length <= (IsCjk(language) ? 28 : 48), $"{language} {ending.TeaserKey} is long for a card: {teaser}");
            Assert.NotEqual(name, teaser);
        }
        Assert.Equal(endings.Count, endings.Select(e => entries[e.NameKey]).Distinct().Count());
    }

    static bool IsCjk(string language) => language is "Korean" or "Japanese" or "ChineseSimplified" or "ChineseTraditional";

    [Fact]
    public void AllTablesHoldTheSameKeys()
    {
        var english = ShippedTables.Entries("English").Keys.ToHashSet();
        foreach (var language in ShippedTables.Languages)
        {
            var keys = ShippedTables.Entries(language).Keys.ToHashSet();
            Assert.True(keys.SetEquals(english),
                language + " differs from English in: " + string.Join(", ", keys.Except(english).Concat(english.Except(keys))));
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryValueIsNonEmptyText(string language)
    {
        foreach (var row in ShippedTables.Rows(language))
        {
            Assert.True(row.TryGetValue("value", out var value), row["key"] + " has no value");
            // A number would be read back in its own spelling (007 as 7), not as written.
            var text = Assert.IsType<string>(value);
            Assert.False(string.IsNullOrWhiteSpace(text), row["key"] + " is empty");
            Assert.Equal(text.Trim(), text);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryLineIsExactlyAKeyAndAValue(string language)
    {
        // Quote characters stay in the text and a stray comma cuts the value short, so neither may appear.
        var lines = CSVReader.LINE_SPLIT_RE.Split(ShippedTables.Text(language));
        Assert.Equal("key,value", lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            Assert.DoesNotContain('"', lines[i]);
            Assert.True(CSVReader.SPLIT_RE.Split(lines[i]).Length == 2, language + " line " + (i + 1) + " is not key,value: " + lines[i]);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void PlaceholdersAreWhereTheCodeFillsThem(string language)
    {
        foreach (var (key, text) in ShippedTables.Entries(language))
        {
            if (OneArgumentFormats.Contains(key))
                Assert.Contains("1234", string.Format(CultureInfo.InvariantCulture, text, 1234));
            else if (TwoArgumentFormats.Contains(key))
                Assert.Contains("12 / 34", string.Format(CultureInfo.InvariantCulture, text, 12, 34));
            else
                Assert.True(text.IndexOfAny(['{', '}']) < 0, language + " " + key + " has a brace: " + text);
        }
    }

    [Theory]
    [InlineData(7, 1, "Level_Hint_7_1")]
    [InlineData(12, 3, "Level_Hint_12_3")]
    [InlineData(30, 2, "Level_Hint_30_2")]
    public void HintKeysJoinLevelAndHintNumber(int level, int hint, string key)
    {
        Assert.Equal(key, DescriptionKey.LevelHint(level, hint));
        Assert.Matches(HintKey, key);
    }
}
