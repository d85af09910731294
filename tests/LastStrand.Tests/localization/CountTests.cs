using LastStrand.Localization;

namespace LastStrand.Tests.Localization;

/// <summary>Counts read as each language writes them, through the shipped tables.</summary>
public class CountTests
{
    static readonly (string Language, string Key, int Count, string Text)[] Cases =
    [
        ("English", DescriptionKey.GachaButton_HairCount, 0, "0 hairs"),
        ("English", DescriptionKey.GachaButton_HairCount, 1, "1 hair"),
        ("English", DescriptionKey.GachaButton_HairCount, 2, "2 hairs"),
        ("English", DescriptionKey.GachaButton_HairCount, 873, "873 hairs"),
        ("English", DescriptionKey.GachaButton_HairCount, -1, "-1 hairs"),
        ("English", DescriptionKey.Popup_HairGachaInfo_Number, 1, "hair"),
        ("English", DescriptionKey.Popup_HairGachaInfo_Number, 873, "hairs"),
        ("English", DescriptionKey.Popup_HairGacha_Phrase_Win, 1, "1 hair sprouted!"),
        ("English", DescriptionKey.Popup_HairGacha_Phrase_Lose, 2, "2 hairs fell out..."),
        ("English", DescriptionKey.Ad_Rewarded_Countdown, 1, "Reward in 1 second"),
        ("English", DescriptionKey.Ad_Rewarded_Countdown, 5, "Reward in 5 seconds"),
        ("English", DescriptionKey.GachaButton_Minutes, 1, "1 min"),
        ("Korean", DescriptionKey.GachaButton_HairCount, 0, "0가닥"),
        ("Korean", DescriptionKey.GachaButton_HairCount, 1, "1가닥"),
        ("Korean", DescriptionKey.GachaButton_HairCount, 2, "2가닥"),
        ("Korean", DescriptionKey.GachaButton_HairCount, 873, "873가닥"),
        ("Korean", DescriptionKey.Popup_HairGacha_Phrase_Win, 1, "무려 1가닥이 새로 났어요!"),
        ("Korean", DescriptionKey.Ad_Rewarded_Countdown, 1, "1초 후 보상"),
        ("Korean", DescriptionKey.GachaButton_Minutes, 9, "9분"),
        ("Japanese", DescriptionKey.GachaButton_HairCount, 0, "0本"),
        ("Japanese", DescriptionKey.GachaButton_HairCount, 1, "1本"),
        ("Japanese", DescriptionKey.GachaButton_HairCount, 2, "2本"),
        ("Japanese", DescriptionKey.GachaButton_HairCount, 873, "873本"),
        ("Japanese", DescriptionKey.Popup_HairGacha_Phrase_Lose, 1, "1本抜けちゃった……"),
        ("Japanese", DescriptionKey.Ad_Rewarded_Countdown, 1, "あと1秒で報酬"),
        ("Japanese", DescriptionKey.GachaButton_Minutes, 9, "9分"),
        ("ChineseSimplified", DescriptionKey.GachaButton_HairCount, 0, "0根"),
        ("ChineseSimplified", DescriptionKey.GachaButton_HairCount, 1, "1根"),
        ("ChineseSimplified", DescriptionKey.GachaButton_HairCount, 2, "2根"),
        ("ChineseSimplified", DescriptionKey.GachaButton_HairCount, 873, "873根"),
        ("ChineseSimplified", DescriptionKey.Ad_Rewarded_Countdown, 1, "1秒后获得奖励"),
        ("ChineseSimplified", DescriptionKey.GachaButton_Minutes, 9, "9分钟"),
        ("ChineseTraditional", DescriptionKey.GachaButton_HairCount, 0, "0根"),
        ("ChineseTraditional", DescriptionKey.GachaButton_HairCount, 1, "1根"),
        ("ChineseTraditional", DescriptionKey.GachaButton_HairCount, 2, "2根"),
        ("ChineseTraditional", DescriptionKey.GachaButton_HairCount, 873, "873根"),
        ("ChineseTraditional", DescriptionKey.Ad_Rewarded_Countdown, 1, "1秒後獲得獎勵"),
        ("ChineseTraditional", DescriptionKey.GachaButton_Minutes, 9, "9分鐘"),
    ];

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void CountsReadAsTheLanguageWritesThem(string language)
    {
        using var game = new GameHost(language: language).BootToTitle();
        var wrong = Cases.Where(c => c.Language == language)
            .Select(c => (c, actual: LocalizationManager.GetCount(c.Key, c.Count)))
            .Where(r => r.actual != r.c.Text)
            .Select(r => $"{r.c.Key} {r.c.Count}: '{r.actual}', not '{r.c.Text}'")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
