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
        DescriptionKey.GachaButton_HairCount,
        DescriptionKey.GachaButton_Minutes,
    ];

    static readonly HashSet<string> TwoArgumentFormats = [DescriptionKey.Endings_Found];

    // Texts shown with a count (LocalizationManager.GetCount), which may have a singular beside them.
    static readonly HashSet<string> Counted =
    [
        DescriptionKey.Popup_HairGacha_Phrase_Win,
        DescriptionKey.Popup_HairGacha_Phrase_Lose,
        DescriptionKey.Push_After_72h,
        DescriptionKey.Ad_Rewarded_Countdown,
        DescriptionKey.GachaButton_HairCount,
        DescriptionKey.GachaButton_Minutes,
        DescriptionKey.Popup_HairGachaInfo_Number,
    ];

    static readonly string One = LocalizationManager.SingularSuffix;

    static bool IsSingular(string key) => key.EndsWith(One, StringComparison.Ordinal) && Counted.Contains(key[..^One.Length]);

    static string BaseOf(string key) => IsSingular(key) ? key[..^One.Length] : key;

    static readonly Regex HintKey = new(@"^Level_Hint_([1-9]|[12][0-9]|30)_[1-3]$");

    // The map names the place of a room by its landmark (DescriptionKey.MapPlace).
    static readonly Regex PlaceKey = new(@"^Map_Place_([1-9]|[12][0-9]|30)$");

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void TableHoldsEveryCodeKeyOnce(string language)
    {
        var keys = ShippedTables.Rows(language).Select(row => Convert.ToString(row["key"], CultureInfo.InvariantCulture)!).ToList();
        var expected = ShippedTables.DescriptionKeys();

        var duplicates = keys.GroupBy(key => key).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        var endings = ShippedTables.Endings.SelectMany(e => new[] { e.NameKey, e.TeaserKey });
        var unknown = keys.Except(expected).Except(endings).Where(key => !HintKey.IsMatch(key) && !PlaceKey.IsMatch(key) && !IsSingular(key)).ToList();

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
        Assert.Equal(ContentFolder.Rooms(ContentFolder.Root), endings.Select(e => e.Level).Distinct().Order());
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
        // A singular belongs to the languages that have one, so only the keys beneath them must agree.
        var english = ShippedTables.Entries("English").Keys.Where(key => !IsSingular(key)).ToHashSet();
        foreach (var language in ShippedTables.Languages)
        {
            var keys = ShippedTables.Entries(language).Keys.Where(key => !IsSingular(key)).ToHashSet();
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
            if (OneArgumentFormats.Contains(BaseOf(key)))
                Assert.Contains("1234", string.Format(CultureInfo.InvariantCulture, text, 1234));
            else if (TwoArgumentFormats.Contains(key))
                Assert.Contains("12 / 34", string.Format(CultureInfo.InvariantCulture, text, 12, 34));
            else
                Assert.True(text.IndexOfAny(['{', '}']) < 0, language + " " + key + " has a brace: " + text);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void OnlyALanguageWithASingularHasSingularTexts(string language)
    {
        // Korean, Japanese and Chinese count without a singular. English has one for every count that
        // can be 1, except its "min", which is both; the 72-hour reminder counts 1000 hairs or more.
        var singulars = ShippedTables.Entries(language).Keys.Where(IsSingular).ToHashSet();
        string[] canBeOne = [.. Counted.Except([DescriptionKey.Push_After_72h, DescriptionKey.GachaButton_Minutes]).Select(key => key + One)];
        if (language == "English") Assert.True(singulars.SetEquals(canBeOne), "English singulars: " + string.Join(", ", singulars));
        else Assert.Empty(singulars);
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
