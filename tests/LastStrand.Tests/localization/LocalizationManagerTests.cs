using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.Title;

namespace LastStrand.Tests.Localization;

public class LocalizationManagerTests
{
    [Fact]
    public void ADeviceLanguageWithoutATableFallsBackToEnglish()
    {
        using var game = new GameHost(language: "French").BootToTitle();
        Assert.Contains(game.Messages, m => m.EndsWith(" : 영어로 설정") && m.Contains("French"));
        Assert.Equal("Last Strand", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
    }

    // A language comes from the command line, prefs.json and the title's pills: a name that walks out
    // of the tables' folder finds nothing there, even where a file of that name lies next door.
    [Theory]
    [InlineData("../planted")]
    [InlineData("strings/../../planted")]
    public void ALanguageNameThatIsAPathFallsBackToEnglishAndReadsNothingOutsideTheTables(string language)
    {
        using var game = new GameHost(language: language,
            prepareContent: content => File.WriteAllText(Path.Combine(content, "planted.csv"), "key,value\nCommon_Title_Main,Planted\n")).BootToTitle();
        Assert.Contains(game.Messages, m => m.EndsWith(" : 영어로 설정") && m.Contains(language));
        Assert.Equal("English", LocalizationManager.LoadedLanguage);
        Assert.Equal("Last Strand", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));

        game.Component<LocalizationManager>().ChangeLanguage(language);
        Assert.Contains("로드하려는 언어가 없다.", game.Messages);
        Assert.False(game.Component<SceneManager>().IsSceneLoading);
        Assert.Equal("Last Strand", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
    }

    [Fact]
    public void BeforeAnyTableTextsReadTestAndAMissingKeyReadsAsItselfWarnedOnce()
    {
        using var game = new GameHost(language: "Korean");
        Assert.Equal("Test", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
        game.BootToTitle();
        Assert.Equal("마지막 한 가닥", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
        Assert.Equal("No_Such_Key", LocalizationManager.GetString("No_Such_Key"));
        Assert.Equal("No_Such_Key", LocalizationManager.GetString("No_Such_Key"));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No_Such_Key"));
    }

    [Fact]
    public void ChangingLanguageReloadsTheTitleAndAMissingOneChangesNothing()
    {
        using var game = new GameHost(language: "English").BootToTitle();
        var manager = game.Component<LocalizationManager>();
        manager.ChangeLanguage("Klingon");
        Assert.Contains("로드하려는 언어가 없다.", game.Messages);
        Assert.False(game.Component<SceneManager>().IsSceneLoading);
        Assert.Equal("Last Strand", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));

        manager.ChangeLanguage("Japanese");
        Assert.True(game.Component<SceneManager>().IsSceneLoading);
        game.BootToTitle();
        Assert.Equal("最後の一本", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
    }

    [Fact]
    public void TheAdBannerOutlivesTheTitleAndReadsItsTextAgainInTheChosenLanguage()
    {
        using var game = new GameHost(language: "English").BootToTitle();
        game.Host.RunUntil(() => game.Host.World.FindComponents<LocalizedText>().Any(t => t.key == "Ad_Banner_Text"), 10, "the banner");
        var text = game.Host.World.FindComponents<LocalizedText>().Single(t => t.key == "Ad_Banner_Text").GetComponent<Engine.UI.Text>()!;
        Assert.Equal(LocalizationManager.GetString("Ad_Banner_Text"), text.text);
        string english = text.text;

        TopUIForm.ChooseLanguage("Japanese");
        game.BootToTitle();

        Assert.False(text.IsDestroyed);
        Assert.NotEqual(english, text.text);
        Assert.Equal(LocalizationManager.GetString("Ad_Banner_Text"), text.text);
        Assert.Equal(FontManager.Instance!.GetFont("Japanese"), text.font);
    }

    [Theory]
    [InlineData("Japanese", "title/TitleLogo-Japanese")]
    [InlineData("Korean", "title/TitleLogo-Korean")]
    [InlineData("French", null)]
    [InlineData("TitleLogo", null)]
    public void LocalizedSpritesMatchTheLanguagePartAndSkipNamesWithoutOne(string language, string? expected)
    {
        using var game = new GameHost().BootToTitle();
        var images = ImageLocalization.Instance!;
        var info = new LocaleSpriteInfo { originalSpriteName = "Sign" };
        foreach (var path in new[] { "title/TitleLogo", "title/TitleLogo-Korean", "title/TitleLogo-Japanese-Wide", "title/TitleLogo-Japanese" })
            info.localeSprites.Add(new Sprite(path, "", new System.Numerics.Vector2(10, 10), ""));
        images.spriteInfos.Add(info);
        Assert.True(images.IsValid("Sign"));
        Assert.False(images.IsValid("Nothing"));
        Assert.Null(images.GetLocaleSprite("Nothing", language));
        var found = images.GetLocaleSprite("Sign", language);
        if (expected == null) Assert.Null(found);
        // "TitleLogo-Japanese-Wide" comes first and its second part already names the language.
        else Assert.Equal(expected == "title/TitleLogo-Japanese" ? "title/TitleLogo-Japanese-Wide" : expected, found!.Path);
    }

    [Theory]
    [InlineData("German", "NotoSansCJKkr")]
    [InlineData("English", "NotoSansCJKkr")]
    [InlineData("Japanese", "NotoSansCJKjp")]
    [InlineData("ChineseSimplified", "NotoSansCJKsc")]
    [InlineData("ChineseTraditional", "NotoSansCJKtc")]
    public void FontsFollowTheLanguage(string language, string family)
    {
        using var game = new GameHost(language: language).BootToTitle();
        Assert.Equal(family, FontManager.Instance!.GetFont());
    }
}
