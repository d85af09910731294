using LastStrand.Cli;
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

        TabTo(game, Item("Sink"), "the sink");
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

        TabTo(play.Game, Item("Sink"), "the sink");   // the ring reaches the room's things again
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
        Assert.Contains("Sink", start);
        Assert.DoesNotContain("Comb", start);   // still in the cabinet

        player.Apply(LevelMove.Parse("tap Sink")!);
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
