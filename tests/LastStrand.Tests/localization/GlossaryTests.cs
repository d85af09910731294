namespace LastStrand.Tests.Localization;

/// <summary>The string tables keep to docs/words.md: its words, none of its wrong forms, its capitals.</summary>
public class GlossaryTests
{
    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryLanguageHasItsWordTable(string language)
    {
        var things = Glossary.Shipped.Of(language).Select(term => term.Thing).ToList();
        foreach (var thing in new[] { "an ending", "a hint", "the hair lottery", "its spin", "hair as a count", "the bar", "the map", "a room" })
            Assert.True(things.Contains(thing), language + " has no word for " + thing);
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void NoTextUsesAWrongForm(string language)
    {
        var table = ShippedTables.Entries(language);
        var faults = Glossary.Shipped.Of(language).SelectMany(term => Glossary.WrongForms(term, table)).ToList();
        Assert.True(faults.Count == 0, language + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryGlossaryWordIsInUse(string language)
    {
        // A word no text uses means the glossary and the table have drifted apart.
        var table = ShippedTables.Entries(language);
        var unused = Glossary.Shipped.Of(language)
            .SelectMany(term => term.WeSay.Where(form => !Glossary.Said(term, form, table)).Select(form => $"'{form}' ({term.Thing})"))
            .ToList();
        Assert.True(unused.Count == 0, language + " never says " + string.Join(", ", unused));
    }

    // A wrong form beside our word is caught in its language and only within the keys its row names.
    [Theory]
    [InlineData("Japanese", "Popup_Phrase_Heart_Notice_1", "ほかの結末も探してみよう！", "結末")]
    [InlineData("Korean", "Popup_Phrase_Heart_Notice_1", "지나온 방에서 다른 결말도 찾아보세요!", "결말")]
    [InlineData("ChineseSimplified", "Ad_Interstitial_Title", "来转头发扭蛋吧！", "转")]
    [InlineData("ChineseTraditional", "Hair_Gacha_Video_Now", "看個影片馬上就能轉。", "轉")]
    [InlineData("Korean", "Level_Hint_1_3", "빗을 집은 다음 그에게 끌어다 놓으세요.", "그에게")]
    [InlineData("Japanese", "Level_Hint_1_2", "戸棚を調べてみましょう。", "ましょう")]
    [InlineData("English", "Hair_Gacha_Number", "Strands", "strands")]
    [InlineData("English", "Popup_Phrase_Network_Notice", "Please check your connection.", "please")]
    public void AWrongFormIsFound(string language, string key, string text, string form)
    {
        var faults = Glossary.Shipped.Of(language).SelectMany(term => Glossary.WrongForms(term, new Dictionary<string, string> { [key] = text }));
        Assert.Contains(faults, fault => fault.Form == form);
    }

    [Theory]
    [InlineData("ChineseSimplified", "Level_Hint_4_1", "转动水龙头试试。")] // turning a tap is no lottery
    [InlineData("Japanese", "Opening_1", "むかしむかし、おじさんがいました。")] // the story is told like a picture book
    [InlineData("English", "Level_Hint_4_1", "The last strand of spaghetti.")] // strand is no count
    [InlineData("Korean", "Level_Hint_4_1", "그다음 그 밑의 모자를 집으세요.")] // 그 as "that" is no pronoun
    public void ARightFormIsLeftAlone(string language, string key, string text)
    {
        var faults = Glossary.Shipped.Of(language).SelectMany(term => Glossary.WrongForms(term, new Dictionary<string, string> { [key] = text }));
        Assert.Empty(faults);
    }

    [Fact]
    public void EnglishCapitalsFollowTheKindOfElement()
    {
        var table = ShippedTables.Entries("English");
        var kinds = Glossary.Shipped.EnglishCapitals;
        Assert.Contains(kinds, kind => kind.TitleCase);
        Assert.Contains(kinds, kind => !kind.TitleCase);
        var faults = new List<string>();
        foreach (var (key, text) in table)
            foreach (var kind in kinds.Where(kind => kind.Keys.Contains(key)))
                if (EnglishCapitals.Fault(text, kind.TitleCase) is { } fault) faults.Add($"{key} ({kind.Kind}) '{text}': {fault}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Spin Again", false, "Again")]
    [InlineData("Keep playing", true, "playing")]
    [InlineData("Taking a breather", true, "breather")]
    [InlineData("To Be Continued...", true, null)]
    [InlineData("Spin the Hair Lottery!", true, null)]
    [InlineData("Thirty Rooms. Ninety Endings.", true, null)]
    [InlineData("Oh No... The Soup", true, "The")]
    [InlineData("3 hints", false, null)]
    [InlineData("OK", false, null)]
    [InlineData("back to the map", false, "back")]
    public void CapitalsAreJudgedWordByWord(string text, bool titleCase, string? wrongWord)
    {
        var fault = EnglishCapitals.Fault(text, titleCase);
        if (wrongWord == null) Assert.Null(fault);
        else Assert.Equal(wrongWord, fault);
    }

    // Characters only one of the two scripts writes; a slip of the input method is the usual cause.
    const string SimplifiedOnly = "这们说发头时间门问题还没开关点击设视频网络图钮转爱给让从刚长东车马鸟龙乐书写对师广应样觉过进运边选连钟钱铁错针页须顶风飞饭鱼鸡齐气灯厅脑电话经";
    const string TraditionalOnly = "這們說發頭時間門問題還沒開關點擊設視頻網絡圖鈕轉愛給讓從剛長東車馬鳥龍樂書寫對師廣應樣覺過進運邊選連鐘鍾錢鐵錯針頁須頂風飛飯魚雞齊氣燈廳腦電話經";

    [Theory]
    [InlineData("ChineseTraditional", SimplifiedOnly)]
    [InlineData("ChineseSimplified", TraditionalOnly)]
    public void EachChineseTableKeepsToItsScript(string language, string foreign)
    {
        var faults = ShippedTables.Entries(language)
            .Where(entry => entry.Value.IndexOfAny(foreign.ToCharArray()) >= 0)
            .Select(entry => $"{entry.Key}: {entry.Value}").ToList();
        Assert.True(faults.Count == 0, language + " writes the other script's characters:\n" + string.Join("\n", faults));
    }
}
