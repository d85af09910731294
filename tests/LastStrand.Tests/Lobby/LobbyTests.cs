using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Desktop;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;
using LastStrand.Localization;
using LastStrand.Tests.Localization;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Lobby;

public class LobbyTests
{
    /// <summary>The game at its title with a player's progress, then on the map through the start button.</summary>
    sealed class Map : IDisposable
    {
        public readonly GameHost Game;
        public readonly LevelMovePlayer Player;

        public Map(int cleared, int cases = 0, GameHost? game = null)
        {
            Game = game ?? new GameHost().BootToTitle();
            Player = new LevelMovePlayer(Game.Host);
            var record = Record;
            record.currentClearedLevel = cleared;
            record.collectCaseCount = cases;
            for (int i = 0; i < cleared; i++) record.collect[i] = new GameLevelConfig.CollectInfo { maxCollectCount = 3, collectCaseIds = ["a", "b"] };
            Assert.True(Player.PressButton(Game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
            Game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && Form != null, 3, "the lobby");
            Game.Host.RunFor(0.6f);
        }

        public GameLevelConfig Record => Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        public LobbyUIForm? Form => Game.Host.World.FindComponents<LobbyUIForm>().SingleOrDefault(f => !f.IsDestroyed);
        public LevelBall Ball(int level) => Form!.levelBalls[level - 1];

        public void Tap(int level)
        {
            var rect = Ball(level).SceneObject.GetComponent<Engine.UI.RectTransform>()!;
            Form!.map!.CenterOn(rect);
            Game.Host.StepFrame();
            Game.Host.Tap(Game.Host.World.UI.ScreenRectOf(rect.SceneObject)!.Value.Center);
        }

        public bool Loading => Game.Component<SceneManager>().IsSceneLoading;

        public void Dispose() => Game.Dispose();
    }

    static string Look(LevelBall ball) => ball.ballImage!.sprite!.Path.Split('_')[^1];

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]
    public void TheMapShowsClearedNextAndLockedBallsWithOneSelected(int cleared, int selected)
    {
        using var map = new Map(cleared);
        Assert.Equal(Constant.MAX_LEVEL_COUNT, map.Form!.levelBalls.Count);
        Assert.Equal(selected, map.Form.CurrentSelectedLevelball!.currentLevel);
        for (int level = 1; level <= Constant.MAX_LEVEL_COUNT; level++)
        {
            var ball = map.Ball(level);
            string expected = level <= cleared ? "cleared" : level == cleared + 1 ? "playable" : "locked";
            Assert.Equal(expected, Look(ball));
            Assert.Equal(level <= cleared + 1, ball.isPlayable);
            Assert.Equal(expected == "locked", ball.lockIcon!.ActiveSelf);
            Assert.Equal(expected == "cleared", ball.clearIcon!.ActiveSelf);
            Assert.Equal(level == selected, ball.idleHeartImage!.SceneObject.ActiveSelf);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), ball.levelText!.text);
        }
        // The ball to play next is on screen when the map opens.
        var next = map.Game.Host.World.UI.ScreenRectOf(map.Ball(selected).SceneObject)!.Value;
        Assert.True(map.Game.Host.World.Rendering.View.InView(next.Center), $"ball {selected} at {next}");
    }

    /// <summary>What a map's name plates overlap: a ball, a heart under a ball, or another plate; and a name too long for its plate.</summary>
    static List<string> PlateFaults(Map map)
    {
        var ui = map.Game.Host.World.UI;
        static bool Meet(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        var plates = map.Form!.placeMount!.SceneObject.Children.Select(p => (name: p.GetComponentInChildren<Text>()!, rect: ui.ScreenRectOf(p)!.Value)).ToList();
        var others = map.Form.levelBalls.SelectMany(ball =>
            ball.caseCountMount!.SceneObject.Children.Select(heart => ($"a heart of ball {ball.currentLevel}", ui.ScreenRectOf(heart)!.Value))
                .Prepend(($"ball {ball.currentLevel}", ui.ScreenRectOf(ball.ballImage!.SceneObject)!.Value))).ToList();
        var faults = new List<string>();
        for (int i = 0; i < plates.Count; i++)
        {
            var (name, rect) = plates[i];
            faults.AddRange(others.Where(o => Meet(rect, o.Item2)).Select(o => $"\"{name.text}\" meets {o.Item1}"));
            faults.AddRange(plates.Take(i).Where(o => Meet(rect, o.rect)).Select(o => $"\"{name.text}\" meets \"{o.name.text}\""));
            if (name.Overflows) faults.Add($"\"{name.text}\" does not fit its plate");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryRoomUpToNineIsNamedByItsLandmarkClearOfBallsHeartsAndOtherNames(string language)
    {
        using var fonts = new FontAtlasCache(ContentFolder.File("fonts"), new Engine.Platform.EngineLog());
        // Every room played, so every ball has its three hearts under it.
        using var map = new Map(Constant.MAX_LEVEL_COUNT, game: new GameHost(language: language).BootToTitle());
        var world = map.Game.Host.World;
        world.UI.TextMeasurer = fonts;
        var rooms = Enumerable.Range(1, 9).Where(map.Game.Component<ResourceManager>().gameLevelAssets.HasRoom).ToList();
        Assert.Contains(1, rooms);
        Assert.NotNull(map.Form!.placeMount);
        var plates = map.Form!.placeMount!.SceneObject.Children.Select(p => p.GetComponentInChildren<Text>()!).ToList();
        foreach (int room in rooms)
        {
            var key = DescriptionKey.MapPlace(room);
            foreach (var table in ShippedTables.Languages)
                Assert.True(ShippedTables.Entries(table).ContainsKey(key), $"{table} has no {key}");
            Assert.True(plates.Count >= room, $"room {room} has no plate on the map");
            Assert.Equal(ShippedTables.Entries(language)[key], plates[room - 1].text);
        }

        foreach (bool large in new[] { false, true })
        {
            PlayerSettings.SetLargeText(large);
            map.Game.Host.StepFrame();
            var faults = PlateFaults(map);
            Assert.True(faults.Count == 0, $"{language}{(large ? ", large text" : "")}:\n" + string.Join("\n", faults));
        }

        // The check sees a plate laid over a ball, and a name too long for its plate.
        var first = map.Form.placeMount.SceneObject.Children[0];
        first.GetComponent<RectTransform>()!.anchoredPosition = map.Ball(1).SceneObject.GetComponent<RectTransform>()!.anchoredPosition;
        plates[1].text = string.Concat(Enumerable.Repeat(plates[1].text, 6));
        map.Game.Host.StepFrame();
        var seen = PlateFaults(map);
        Assert.Contains(seen, f => f.EndsWith("meets ball 1", StringComparison.Ordinal));
        Assert.Contains(seen, f => f.EndsWith("does not fit its plate", StringComparison.Ordinal));
    }

    [Fact]
    public void HeartsShowTheCasesFoundOfEachLevelPlayedToAResult()
    {
        using var map = new Map(2);
        map.Record.collect[2] = new GameLevelConfig.CollectInfo { maxCollectCount = 3, collectCaseIds = ["x", "y"] };
        map.Game.Component<SceneManager>().LoadScene("Lobby");
        map.Game.Host.RunUntil(() => map.Form is { } f && f.levelBalls.Count == 30 && !map.Loading, 3, "the lobby again");
        map.Game.Host.StepFrame();
        map.Player.CloseAd();   // the second entry's interstitial

        var hearts = map.Ball(3).caseCountMount!.SceneObject.GetComponentsInChildren<CaseCountImage>();
        Assert.Equal(new[] { true, true, false }, hearts.Select(h => h.IsFilled).ToArray());
        Assert.All(hearts, h => Assert.NotEqual(h.foregroundImage!.ActiveSelf, h.backgroundImage!.ActiveSelf));
        Assert.Empty(map.Ball(4).caseCountMount!.SceneObject.GetComponentsInChildren<CaseCountImage>());
    }

    [Fact]
    public void TheSelectedBallStartsAtOnceAnotherPlayableBallIsSelectedFirstAndALockedOneDoesNothing()
    {
        using var map = new Map(5);
        map.Tap(9);
        Assert.Contains("아직 클리어 못해서 못함 !", map.Game.Messages);
        Assert.Equal(6, map.Form!.CurrentSelectedLevelball!.currentLevel);

        map.Tap(3);
        var six = map.Ball(6);
        Assert.False(six.idleHeartImage!.SceneObject.ActiveSelf);
        Assert.Equal(six.clearTextColor, six.levelText!.color);
        Assert.True(six.isPlayable);
        var three = map.Ball(3);
        Assert.Same(three, map.Form.CurrentSelectedLevelball);
        Assert.True(three.idleHeartImage!.Transform.LocalScale.X < 1f, "the marker pops in");
        map.Game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        Assert.Equal(1f, three.idleHeartImage.Transform.LocalScale.X, 3);
        Assert.False(map.Loading);

        map.Tap(3);
        Assert.True(map.Loading);
        Assert.Equal(3, GameLevel.CurrentLevel);
    }

    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void TheLastRoomNeedsSeventyHearts(int cases, bool passes)
    {
        using var map = new Map(29, cases);
        map.Tap(30);
        var notice = map.Game.Host.World.FindComponents<CheckLastLevelPopup>().SingleOrDefault();
        Assert.Equal(!passes, notice != null);
        if (passes)
        {
            // Through the gate: into the room, or while it is still being built, to the notice that says so.
            bool built = map.Game.Component<ResourceManager>().gameLevelAssets.HasRoom(30);
            Assert.Equal(built, map.Loading);
            Assert.Equal(!built, map.Game.Host.World.FindComponents<ComingSoonPopup>().Any());
            return;
        }
        Assert.False(map.Loading);
        Assert.Equal($"Hearts collected : {cases} / 70", notice!.currentHeartCountText!.text);
        Assert.IsType<LobbyPlayState>(notice.state);
        map.Game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        Assert.True(map.Player.PressPopupButton(nameof(NoticePopup.OnOkButtonClick)));
        Assert.Contains("Ok Button Click", map.Game.Messages);
        Assert.Contains("Close CheckLastLevelPopup !", map.Game.Messages);
        Assert.DoesNotContain(map.Game.Host.World.FindComponents<CheckLastLevelPopup>(), p => !p.IsDestroyed);
    }

    // The map parses the rooms on a worker before the tap; what that worker made must build the room the player would get without it.
    [Fact]
    public void ARoomParsedAheadByTheMapIsBuiltAsTheSameRoomAsOneReadFresh()
    {
        var rooms = ContentFolder.Rooms(ContentFolder.Root);
        static List<string> Build(GameHost game, IEnumerable<int> levels) =>
            levels.Select(level =>
            {
                GameLevel.CurrentLevel = level;
                var room = game.Component<ResourceManager>().gameLevelAssets.Instantiate("Level " + level);
                var outline = new System.Text.StringBuilder();
                Outline(room, 0, outline);
                return outline.ToString();
            }).ToList();

        List<string> ahead;
        using (var map = new Map(cleared: 2))
        {
            map.Game.Component<ResourceManager>().gameLevelAssets.PrepareAhead(3).Wait();
            ahead = Build(map.Game, rooms);
        }
        using var fresh = new GameHost().BootToTitle();
        var read = Build(fresh, rooms);

        GameLevel.CurrentLevel = 0;

        for (int i = 0; i < rooms.Count; i++) Assert.True(read[i] == ahead[i], $"room {rooms[i]} parsed ahead differs from the room read fresh");
    }

    static void Outline(Engine.Scene.SceneObject obj, int depth, System.Text.StringBuilder into)
    {
        into.Append(' ', depth).Append(obj.Name).Append(obj.ActiveSelf ? " on " : " off ").Append(obj.Transform.LocalPosition)
            .AppendJoin(',', obj.Components.Select(c => c.GetType().Name)).Append('\n');
        foreach (var child in obj.Children) Outline(child, depth + 1, into);
    }

    [Fact]
    public void ABallWhoseRoomIsNotInTheGameYetSaysMoreIsComing()
    {
        // The first room not in the game yet, reached by clearing every room below it (a later room may be in already).
        var rooms = ContentFolder.Rooms(ContentFolder.Root);
        int missing = Enumerable.Range(1, Constant.MAX_LEVEL_COUNT).FirstOrDefault(n => !rooms.Contains(n));
        if (missing == 0) return; // every room is in
        using var map = new Map(missing - 1);
        Assert.Equal(missing, map.Form!.CurrentSelectedLevelball!.currentLevel);

        map.Tap(missing);
        map.Game.Host.RunFor(0.5f);

        Assert.False(map.Loading);
        Assert.Single(map.Game.Host.World.FindComponents<ComingSoonPopup>());
        Assert.DoesNotContain(map.Game.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void AnInterstitialComesOnEverySecondEntryUnlessASharedCheckSkipsIt()
    {
        using var map = new Map(0);
        var stage = map.Game.Host.World.FindComponents<AdStage>().Single();
        Assert.Equal(1, Statistics.EnteredLobbyCount);
        Assert.False(stage.IsShowingFullScreen);

        void Reenter()
        {
            map.Form!.OnGoTopUIButtonClick();
            map.Game.Host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 3, "the title");
            map.Game.Host.RunFor(0.6f);
            map.Player.PressButton(map.Game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick));
            map.Game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the lobby");
            map.Game.Host.StepFrame();
        }

        Reenter();
        Assert.True(stage.IsShowingFullScreen);
        map.Player.CloseAd();
        Assert.Equal(0, Statistics.EnteredLobbyCount);
        Assert.Contains(map.Game.Messages, m => m.Contains("Lobby Count", StringComparison.Ordinal));

        Reenter();
        Assert.False(stage.IsShowingFullScreen);
        Statistics.ShareEnterLobbyCheck = true;
        Reenter();
        Assert.Equal(2, Statistics.EnteredLobbyCount);
        Assert.False(stage.IsShowingFullScreen);
    }

    [Fact]
    public void TheRoadsEndOpensTheComingSoonNoticeAndTheHomeButtonGoesBackToTheTitle()
    {
        using var map = new Map(0);
        map.Form!.map!.MoveBy(-10000f);   // the road's end, at the top
        map.Game.Host.StepFrame();
        Assert.True(map.Player.PressButton(map.Form.SceneObject, nameof(LobbyUIForm.OnToBeContinueButtonClick)));
        var notice = map.Game.Host.World.FindComponents<ComingSoonPopup>().Single();
        Assert.Equal("To Be Continued...", notice.titleText!.text);
        map.Game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        map.Player.PressPopupButton(nameof(NoticePopup.OnCloseButtonClick));

        map.Player.PressButton(map.Form.SceneObject, nameof(LobbyUIForm.OnGoTopUIButtonClick));
        map.Game.Host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 3, "the title");
    }

    [Fact]
    public void TheMapScrollsByDragAndWheel()
    {
        using var map = new Map(0);
        var content = map.Form!.map!.content!;
        float start = content.anchoredPosition.Y;
        map.Game.Host.Drag(new System.Numerics.Vector2(270, 400), new System.Numerics.Vector2(270, 700));
        float dragged = content.anchoredPosition.Y;
        Assert.True(dragged < start, "dragging down shows what is above");
        map.Game.Host.RunFor(1f);
        map.Game.Host.Wheel(new System.Numerics.Vector2(270, 480), 2f);
        Assert.True(content.anchoredPosition.Y < dragged - 100f);
        Assert.False(map.Loading);
    }
}
