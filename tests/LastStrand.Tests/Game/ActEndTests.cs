using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;

namespace LastStrand.Tests.Game;

/// <summary>Room 10 ends the morning: its first clear is celebrated once, and the map shows the act over from then on.</summary>
public class ActEndTests
{
    static T? Live<T>(GameHost game) where T : Engine.Scene.Component => game.Host.World.FindComponents<T>().SingleOrDefault(c => !c.IsDestroyed);

    static bool MorningDoneShown(GameHost game) => Live<LobbyUIForm>(game)!.actMount!.SceneObject.Children.Single().ActiveSelf;

    static void ToMap(GameHost game, LevelMovePlayer player)
    {
        player.CloseAd();
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && Live<LobbyUIForm>(game) is { levelBalls.Count: 30 }, 5, "the map");
        game.Host.RunFor(0.6f);
        player.CloseAd();
    }

    /// <summary>Room 10 played to its success with the checker's moves, up to the clear popup's panel.</summary>
    static GameClearPopup ClearRoomTen(GameHost game, LevelMovePlayer player, IReadOnlyList<LevelMove> moves)
    {
        GameLevel.CurrentLevel = 10;
        game.Component<SceneManager>().LoadScene("Game");
        game.Host.RunUntil(() => GameFSM.RoomInPlay != null && game.Fsm?.GetFsmState() is GamePlayState, 10, "room 10");
        player.WaitForTitleCard(10);
        foreach (var move in moves)
        {
            Assert.True(player.Apply(move), $"{move} could not be played");
            player.RunQuiet();
        }
        GameClearPopup? popup = null;
        game.Host.RunUntil(() => (popup = Live<GameClearPopup>(game)) != null, 10, "the clear popup");
        return popup!;
    }

    [Fact]
    public void TheFirstClearOfRoomTenCelebratesOnceAndTheMapShowsTheMorningDoneFromThenOn()
    {
        // A save from before this room was in the game: rooms 1 to 9 cleared, and nothing about acts.
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "GameLevel.json"), "{ \"currentClearedLevel\": 9, \"collectCaseCount\": 9 }");
        var success = LevelChecker.Run(ContentFolder.Root, [10]).Single().Reached.Single(r => r.Success).Moves;

        using (var game = new GameHost(dataDir: dir).BootToTitle())
        {
            var player = new LevelMovePlayer(game.Host);
            Assert.True(player.PressButton(Live<TopUIForm>(game)!.SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
            ToMap(game, player);
            Assert.False(MorningDoneShown(game), "the morning is not over before room 10 is cleared");

            var first = ClearRoomTen(game, player, success);
            Assert.True(first.actEndEffect!.ActiveSelf, "confetti over the first clear");
            Assert.True(game.Host.World.Audio.IsPlaying("Fanfare"));
            Assert.False(game.Host.World.Audio.IsPlaying("Success"));
            game.Host.RunFor(2f);
            Assert.True(player.PressPopupButton(nameof(GameClearPopup.OnGoLobbyButtonClick)));
            ToMap(game, player);
            Assert.True(MorningDoneShown(game), "the map shows the morning over");

            // Played again: an ordinary clear.
            var again = ClearRoomTen(game, player, success);
            Assert.False(again.actEndEffect!.ActiveSelf);
            Assert.False(game.Host.World.Audio.IsPlaying("Fanfare"));
            Assert.True(game.Host.World.Audio.IsPlaying("Success"));
            game.Host.RunFor(2f);
            Assert.True(player.PressPopupButton(nameof(GameClearPopup.OnGoLobbyButtonClick)));
            ToMap(game, player);
            Assert.True(MorningDoneShown(game));
            Assert.Equal(10, game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel);
        }
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    [InlineData(-1, 0)]
    [InlineData(99, 3)]
    public void TheActsOverAreCountedFromTheRoomsCleared(int cleared, int acts) => Assert.Equal(acts, Acts.Done(cleared));

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    [InlineData(30, false)]   // the last room has the game's ending instead
    [InlineData(0, false)]
    public void TheLastRoomOfTheMorningAndOfTheAfternoonEndAnAct(int level, bool ends) => Assert.Equal(ends, Acts.EndsAct(level));
}
