using LastStrand.Cli;
using LastStrand.Config;
using LastStrand.Desktop;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.Tests.Level;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Desktop;

public class KeyboardPlayTests
{
    static KeyboardPlay Keys => KeyboardPlay.Current!;

    /// <summary>Tabs until the ring stands on what <paramref name="wanted"/> says, then presses Enter.</summary>
    internal static void TabTo(GameHost game, Func<SceneObject, bool> wanted, string what, Key key = Key.Tab)
    {
        for (int i = 0; i < 40; i++)
        {
            game.Host.PressKey(key);
            if (Keys.Focused is { } f && wanted(f))
            {
                game.Host.PressKey(Key.Enter);
                game.Host.RunFor(0.1f);
                return;
            }
        }
        throw new InvalidOperationException($"the ring never reached {what}");
    }

    internal static Func<SceneObject, bool> Calls(string method) =>
        o => o.GetComponent<Engine.UI.Button>() is { } b && b.onClick.Exists(c => c.method == method);

    static Func<SceneObject, bool> Item(string name) => o => o.GetComponent<GameItem>() is { } i && i.Name == name;

    [Fact]
    public void ANewPlayerGoesFromTheStoryToASuccessInLevelOneWithTheKeyboardOnly()
    {
        using var game = new GameHost(storySeen: false).BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        Assert.Null(Keys.Focused);   // off until a key is used

        game.Host.PressBack();   // Esc skips the story
        game.Host.RunFor(0.6f);
        Assert.DoesNotContain(game.Host.World.FindComponents<OpeningPopup>(), p => !p.IsDestroyed);

        TabTo(game, Calls(nameof(TopUIForm.OnLobbyButtonClick)), "the start button");
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the map");
        game.Host.RunFor(0.6f);
        TabTo(game, o => o.GetComponent<LevelBall>() is { currentLevel: 1 }, "ball 1");
        game.Host.RunUntil(() => FSMManager.CurrentState is GamePlayState && GameFSM.RoomInPlay != null, 5, "level 1");
        game.Host.RunUntil(() => game.Host.World.FindComponents<TutorialPopup>().Any(p => !p.IsDestroyed), 5, "the how-to-play popup");
        game.Host.RunFor(0.6f);
        game.Host.PressBack();   // Esc closes it
        game.Host.RunFor(0.6f);
        Assert.DoesNotContain(game.Host.World.FindComponents<TutorialPopup>(), p => !p.IsDestroyed);

        TabTo(game, Item("Mirror"), "the mirror");
        game.Host.RunFor(0.3f);
        TabTo(game, Item("Comb"), "the comb");
        game.Host.RunFor(0.6f);
        TabTo(game, Calls(nameof(InventoryPopup.OnAddInventoryButtonClick)), "the pocket button");
        player.RunQuiet();
        game.Host.PressKey(Key.Digit1);   // pick the comb up from the bar
        Assert.Equal("Comb", Keys.Carried!.Name);
        for (int i = 0; i < 10 && Keys.Focused?.GetComponent<GameItem>()?.Name != "Hero"; i++) game.Host.PressKey(Key.Right);
        Assert.Equal("Hero", Keys.Focused!.GetComponent<GameItem>()!.Name);
        game.Host.PressKey(Key.Enter);
        game.Host.RunUntil(() => game.Host.World.FindComponents<GameClearPopup>().Any(), 10, "the clear popup");
    }

    [Fact]
    public void TheRingStartsOnStartOnTheTitleAndOnTheNextRoomsBallOnTheMapPassingLockedBalls()
    {
        using var game = new GameHost().BootToTitle();
        game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel = 1;
        game.Host.PressKey(Key.Tab);
        Assert.True(Calls(nameof(TopUIForm.OnLobbyButtonClick))(Keys.Focused!), $"the first Tab stands on {Keys.Focused}");

        game.Host.PressKey(Key.Enter);
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the map");
        game.Host.RunFor(0.6f);
        // Keys are in use: the ring is already on the next room, room 2.
        Assert.Equal(2, Keys.Focused?.GetComponent<LevelBall>()?.currentLevel);
        var stops = new List<SceneObject>();
        for (int i = 0; i < 30 && (stops.Count == 0 || Keys.Focused != stops[0]); i++)
        {
            stops.Add(Keys.Focused!);
            game.Host.PressKey(Key.Tab);
        }
        var balls = stops.Select(o => o.GetComponent<LevelBall>()).OfType<LevelBall>().ToList();
        Assert.Contains(balls, b => b.currentLevel == 1);
        Assert.All(balls, b => Assert.True(b.isPlayable, $"ball {b.currentLevel} is locked but the ring stopped on it"));
    }

    [Fact]
    public void TheRingGoesOntoAPopupTheMomentItOpensAndBackWhenItCloses()
    {
        using var game = new GameHost().BootToTitle();
        var settings = Calls(nameof(TopUIForm.OnSettingPopupButtonClick));
        for (int i = 0; i < 20 && !(Keys.Focused is { } f && settings(f)); i++) game.Host.PressKey(Key.Tab);
        var button = Keys.Focused!;
        game.Host.PressKey(Key.Enter);
        game.Host.RunFor(0.1f);   // no key since: the popup is still opening
        var popup = game.Host.World.FindComponents<TopSettingPopup>().Single(p => !p.IsDestroyed);
        Assert.True(Keys.Focused?.Path.StartsWith(popup.SceneObject.Path + "/", StringComparison.Ordinal), $"the ring stands on {Keys.Focused}");

        Assert.Equal(nameof(TopSettingPopup.OnSoundOnButtonClick), Keys.Focused!.GetComponent<Engine.UI.Button>()!.onClick[0].method);   // the first in reading order

        game.Host.RunFor(0.5f);
        game.Host.PressBack();
        game.Host.RunFor(0.3f);
        Assert.Equal(button, Keys.Focused);
    }

    public static TheoryData<float[][], int[]> ReadingOrders => new()
    {
        // x, y, width, height of each target, and the order they are read in
        { [[300, 10, 60, 60], [10, 12, 60, 60], [150, 100, 60, 60]], [1, 0, 2] },          // a row whose tops differ a little
        { [[100, 335, 150, 370], [350, 394, 70, 60], [350, 455, 120, 60], [110, 204, 70, 60]], [3, 0, 1, 2] },   // a tall thing beside a stack
        { [[10, 100, 80, 30], [200, 80, 80, 80], [300, 140, 80, 30]], [1, 0, 2] },         // a small one in a big one's row
    };

    [Theory]
    [MemberData(nameof(ReadingOrders))]
    public void TargetsAreReadTopToBottomThenLeftToRight(float[][] rects, int[] order)
    {
        var targets = rects.Select(r => new KeyboardPlay.Target(null!, new Engine.Rendering.Rect(r[0], r[1], r[2], r[3]), default, null)).ToList();
        var read = KeyboardPlay.Ordered([.. targets]);
        Assert.Equal(order, read.Select(t => targets.IndexOf(t)));
    }

    [Fact]
    public void AnItemPickedWithADigitLiftsItsSlotAndRidesWithTheRing()
    {
        using var play = LevelPlay.Shipped(1);
        var player = new LevelMovePlayer(play.Host);
        foreach (var move in new[] { "tap Mirror", "tap Comb", "take Comb" })
        {
            player.Apply(LevelMove.Parse(move)!);
            player.RunQuiet();
        }
        var slot = play.Hud.inventoryItems[0];
        float restY = play.Host.World.UI.ScreenRectOf(slot.SceneObject)!.Value.Y;
        var hand = play.Host.Get("KeyboardPlay/Keyboard Canvas/Carried Item");
        Assert.False(hand.ActiveSelf);

        play.Host.PressKey(Key.Digit1);
        play.Host.StepFrame();
        Assert.True(play.Host.World.UI.ScreenRectOf(slot.SceneObject)!.Value.Y < restY - 5, "the slot is lifted");
        Assert.True(hand.ActiveSelf);
        Assert.Equal(slot.image!.sprite, hand.GetComponent<Engine.UI.Image>()!.sprite);
        var ring = play.Host.World.UI.ScreenRectOf(play.Host.Get("KeyboardPlay/Keyboard Canvas/Focus Ring"))!.Value;
        var held = play.Host.World.UI.ScreenRectOf(hand)!.Value;
        Assert.True(Math.Abs(held.Center.X - ring.Right) < 2 && Math.Abs(held.Center.Y - ring.Y) < 8, $"the item rides at the ring's corner: {held} by {ring}");

        play.Host.PressBack();   // put back
        play.Host.StepFrame();
        Assert.False(hand.ActiveSelf);
        Assert.Equal(restY, play.Host.World.UI.ScreenRectOf(slot.SceneObject)!.Value.Y, 1);
    }

    [Fact]
    public void EscInARoomOpensTheMenuAndEscAgainClosesIt()
    {
        using var play = LevelPlay.Shipped(2);
        var player = new LevelMovePlayer(play.Host);
        play.Host.PressBack();
        play.Host.RunFor(0.6f);
        Assert.NotNull(play.Host.World.FindComponents<IngameMenuPopup>().SingleOrDefault(p => !p.IsDestroyed));
        Assert.IsType<GamePauseState>(FSMManager.CurrentState);

        play.Host.PressBack();
        play.Host.RunFor(0.2f);
        player.CloseAd();   // leaving the menu may show an interstitial
        play.Host.RunFor(0.2f);
        Assert.DoesNotContain(play.Host.World.FindComponents<IngameMenuPopup>(), p => !p.IsDestroyed);
        Assert.IsType<GamePlayState>(FSMManager.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAHintFromTheHudTheKeysActOnTheRoomAgain(bool esc)
    {
        using var play = LevelPlay.Shipped(1);
        var player = new LevelMovePlayer(play.Host);
        play.Host.RunFor(5f);   // the rewarded video loads
        Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnHintButtonClick)));
        player.CloseAd();
        play.Host.RunFor(0.6f);
        Assert.Contains(play.Host.World.FindComponents<HintPopup>(), p => !p.IsDestroyed);
        if (esc) play.Host.PressBack();
        else Assert.True(player.PressPopupButton(nameof(HintPopup.OnCloseButtonClick)));
        play.Host.RunFor(0.3f);
        Assert.DoesNotContain(play.Host.World.FindComponents<HintPopup>(), p => !p.IsDestroyed);
        Assert.IsType<GamePlayState>(FSMManager.CurrentState);

        TabTo(play.Game, Item("Mirror"), "the mirror");   // the ring reaches the room's things again
        play.Host.RunFor(0.5f);
        play.Host.PressBack();   // and Esc opens the menu
        play.Host.RunFor(0.6f);
        Assert.Contains(play.Host.World.FindComponents<IngameMenuPopup>(), p => !p.IsDestroyed);
    }

    [Fact]
    public void LeftAndRightPanBetweenTheTwoScreens()
    {
        using var play = LevelPlay.Shipped(1);
        var camera = play.Host.World.Rendering.MainCamera!.Transform;
        play.Host.PressKey(Key.Left);   // already on the left screen
        play.Host.RunFor(1f);
        Assert.Equal(0f, camera.Position.X, 2);
        play.Host.PressKey(Key.Right);
        play.Host.RunFor(1f);
        Assert.Equal(GameMenuUIForm.RightScreenX, camera.Position.X, 2);
        play.Host.PressKey(Key.Left);
        play.Host.RunFor(1f);
        Assert.Equal(0f, camera.Position.X, 2);
    }

    [Fact]
    public void TheRevealMarksExactlyWhatTheCheckerCouldDoNow()
    {
        using var play = LevelPlay.Shipped(1);
        var player = new LevelMovePlayer(play.Host);

        HashSet<string> Revealed()
        {
            play.Host.World.Input.SetHeld(Key.H, true);
            play.Host.StepFrame();
            var names = Keys.RevealRings.Where(r => r.SceneObject.ActiveSelf).Select(r => r.SceneObject.Name["Reveal ".Length..]).ToHashSet();
            play.Host.World.Input.SetHeld(Key.H, false);
            play.Host.StepFrame();
            Assert.DoesNotContain(Keys.RevealRings, r => r.SceneObject.ActiveSelf);
            return names;
        }
        HashSet<string> CheckerSees() => LevelSearch.Available(play.Host.World)
            .Where(m => m.Kind is LevelMoveKind.Tap or LevelMoveKind.Drag)
            .Select(m => m.Kind == LevelMoveKind.Tap ? m.Subject : m.Object!).ToHashSet();

        var start = Revealed();
        Assert.Equal(CheckerSees(), start);
        Assert.Contains("Mirror", start);
        Assert.DoesNotContain("Comb", start);   // still in the cabinet

        player.Apply(LevelMove.Parse("tap Mirror")!);
        player.RunQuiet();
        Assert.Contains("Comb", Revealed());
        player.Apply(LevelMove.Parse("tap Comb")!);
        player.RunQuiet();
        player.Apply(LevelMove.Parse("take Comb")!);
        player.RunQuiet();
        var carrying = Revealed();
        Assert.Equal(CheckerSees(), carrying);
        Assert.Contains("Hero", carrying);   // the comb can be dropped on him

        KeyboardPlay.EyeHeld = true;   // the HUD's eye does the same
        play.Host.StepFrame();
        Assert.Contains(Keys.RevealRings, r => r.SceneObject.ActiveSelf);
        KeyboardPlay.EyeHeld = false;
    }

    [Fact]
    public void TheWindowAndTheChosenLanguageSurviveARestart()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var next = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var placement = new WindowPlacement(120, 80, 720, 1280, FullScreen: true);
        using (var first = new GameHost(language: null, dataDir: dir).BootToTitle())
        {
            WindowMemory.Remember(first.Platform.Prefs, placement);
            first.Host.World.FindComponents<TopUIForm>().Single().OnChangeLanguage("Japanese");
            first.BootToTitle();
            first.Host.World.DeliverQuitNow();
            File.Copy(Path.Combine(dir, "prefs.json"), Path.Combine(next, "prefs.json"));
        }
        using var second = new GameHost(language: null, dataDir: next).BootToTitle();
        Assert.Equal(placement, WindowMemory.Recall(second.Platform.Prefs));
        Assert.Equal("最後の一本", LocalizationManager.GetString(DescriptionKey.Common_Title_Main));
        Assert.Equal("Japanese", FontManager.Instance!.currentLang);
    }
}
