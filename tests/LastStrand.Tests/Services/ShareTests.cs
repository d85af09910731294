using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;
using LastStrand.Services;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Services;

public class ShareTests
{
    static SharePopup? Panel(GameHost game) => game.Host.World.FindComponents<SharePopup>().LastOrDefault(p => !p.IsDestroyed);

    static void ShareFromTitle(GameHost game)
    {
        new LevelMovePlayer(game.Host).PressButton(game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnShareButtonClick));
        game.Host.StepFrame();
    }

    [Theory]
    [InlineData("Japanese", "share/Share Image-Japanese")]
    [InlineData("Korean", "share/Share Image-Korean")]
    [InlineData("French", "share/Share Image")]   // no promotional picture of its own
    public void TheTitleSharesThePromotionalPictureOfTheDevicesLanguageOnThePanel(string language, string expected)
    {
        using var game = new GameHost(language: language, pictures: true).BootToTitle();
        ShareFromTitle(game);
        var panel = Panel(game)!;
        Assert.Equal(Constant.STORE_URL, panel.bodyText!.text);
        Assert.Same(panel.Shared, panel.picture!.sprite);
        // The subject is the log's, not a headline on the panel.
        Assert.DoesNotContain(panel.SceneObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.text.Contains(ShareManager.StaticImageSubject, StringComparison.Ordinal));
        Assert.Contains(game.Messages, m => m.StartsWith("share: ", StringComparison.Ordinal) && m.EndsWith("(" + ShareManager.StaticImageSubject + ")", StringComparison.Ordinal));
        Assert.Equal(ShareManager.SharedFile, panel.Shared!.FilePath);
        var sprite = game.Platform.Sprites.TryGet(expected)!;
        Assert.Equal(sprite.SvgSize, panel.Shared.SvgSize);
        var png = File.ReadAllBytes(ShareManager.SharedFile);
        Assert.Equal(0x89, png[0]);
        Assert.DoesNotContain(game.Messages, m => m.Contains(Constant.STORE_URL, StringComparison.Ordinal));   // addresses are never logged

        game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        new LevelMovePlayer(game.Host).PressPopupButton(nameof(SharePopup.OnCopyTextButtonClick));
        Assert.Equal(Constant.STORE_URL, ((MemoryClipboard)game.Platform.Clipboard).Text);
        Assert.True(panel.copiedMark!.ActiveSelf);
    }

    [Fact]
    public void TwoSharesInARowOverwriteTheFileAndTheSecondPanelShowsTheSecondPicture()
    {
        using var play = new LevelPlay(null, pictures: true);
        var game = play.Game;
        // The first: a result popup's promotional picture.
        ShareManager.Instance!.ShareStaticImage();
        game.Host.StepFrame();
        var first = Panel(game)!;
        var firstBytes = File.ReadAllBytes(ShareManager.SharedFile);
        game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        new LevelMovePlayer(game.Host).PressPopupButton(nameof(SharePopup.OnCloseButtonClick));

        // The second: the in-game menu's own picture, without words.
        new LevelMovePlayer(game.Host).PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick));
        game.Host.RunFor(0.6f);
        new LevelMovePlayer(game.Host).PressPopupButton(nameof(IngameMenuPopup.OnShareButtonClick));
        game.Host.RunFor(0.1f);
        var second = Panel(game)!;

        Assert.NotSame(first, second);
        Assert.DoesNotContain(second.SceneObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.text.Contains("Subject goes here", StringComparison.Ordinal));
        var secondBytes = File.ReadAllBytes(ShareManager.SharedFile);
        Assert.NotEqual(firstBytes, secondBytes);
        Assert.NotEqual(first.Shared!.ContentHash, second.Shared!.ContentHash);
        Assert.Equal(Engine.Rendering.SpriteLibrary.HashOf(secondBytes), second.Shared.ContentHash);
        Assert.Same(second.Shared, second.picture!.sprite);
    }

    [Fact]
    public void WithNothingDrawnACaptureSharesNothingAndSaysSo()
    {
        using var game = new GameHost(pictures: true).BootToTitle();
        ShareManager.Instance!.ShareCapture();
        game.Host.RunFor(0.2f);
        Assert.Null(Panel(game));
        Assert.Single(game.Messages, m => m.StartsWith("share: nothing is drawn here", StringComparison.Ordinal));
    }
}
