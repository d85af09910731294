using System.Diagnostics;
using LastStrand.Desktop;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Tests.Rooms;

public class EndingTests
{
    // The checker's moves for every ending of the shipped rooms, found once.
    static readonly Lazy<IReadOnlyList<LevelCheckResult>> Plans = new(() => LevelChecker.Run(ContentFolder.Root, [1, 2, 3, 6, 7, 9, 10, 11]));

    static void PlayRoom(GameHost game, int level)
    {
        GameLevel.CurrentLevel = level;
        game.Component<SceneManager>().LoadScene("Game");
        game.Host.RunUntil(() => GameFSM.RoomInPlay != null && game.Fsm?.GetFsmState() is GamePlayState, 10, $"level {level}");
        new LevelMovePlayer(game.Host).WaitForTitleCard(level);
    }

    /// <summary>Plays the moves to the ending and waits for its popup's panel and picture.</summary>
    static ResultPopup Reach(GameHost game, int level, ReachedCase ending)
    {
        PlayRoom(game, level);
        var player = new LevelMovePlayer(game.Host);
        foreach (var move in ending.Moves)
        {
            Assert.True(player.Apply(move), $"level {level}: {move} could not be played");
            player.RunQuiet();
        }
        ResultPopup? popup = null;
        game.Host.RunUntil(() => (popup = game.Host.World.FindComponents<ResultPopup>().SingleOrDefault(p => !p.IsDestroyed)) is { mainPopup.SceneObject.ActiveSelf: true }, 10, $"the result of {ending.Case}");
        // The picture is painted on a worker: real time, not game time.
        var clock = Stopwatch.StartNew();
        while (popup!.endingPicture!.sprite?.FilePath.EndsWith(".png", StringComparison.Ordinal) != true && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            game.Host.StepFrame();
            Thread.Sleep(2);
        }
        Assert.True(popup.endingPicture.sprite!.FilePath.EndsWith(".png", StringComparison.Ordinal), $"{ending.Case} has no picture");
        return popup;
    }

    static byte[] PixelsOf(string png)
    {
        using var pixels = PngReader.ReadScaled(png, EndingPicture.Width, EndingPicture.Height);
        return pixels.Span.ToArray();
    }

    // Share of pixels whose colour differs clearly between two pictures.
    static double Differing(byte[] a, byte[] b)
    {
        int differ = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24) differ++;
        return differ / (a.Length / 4.0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void EveryEndingOfTheRoomShowsItsOwnPictureItsNameAndTheRoomsCount(int level)
    {
        var plan = Plans.Value.Single(p => p.Level == level);
        Assert.Equal(3, plan.Reached.Count);
        using var game = new GameHost(pictures: true).BootToTitle();
        var pictures = new List<byte[]>();
        int found = 0;
        foreach (var ending in plan.Reached.OrderBy(r => r.Success))
        {
            var popup = Reach(game, level, ending);
            found++;
            Assert.Equal(LocalizationManager.GetString(DescriptionKey.EndingName(level, ending.Case)), popup.endingName!.text);
            Assert.Equal($"{found} / 3 endings found", popup.endingCount!.text);
            Assert.True(popup.newBadge!.ActiveSelf, $"{ending.Case} is new");
            var hearts = popup.caseHeartMount!.SceneObject.GetComponentsInChildren<LastStrand.Lobby.CaseCountImage>();
            Assert.Equal(3, hearts.Count);
            Assert.Equal(found, hearts.Count(h => h.IsFilled));
            Assert.IsType(ending.Success ? typeof(GameClearPopup) : typeof(GameOverPopup), popup);
            pictures.Add(PixelsOf(popup.endingPicture!.sprite!.FilePath));
        }
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.True(Differing(pictures[i], pictures[j]) > 0.005, $"level {level}: endings {i + 1} and {j + 1} look alike");

        // A second time through the first ending: the same picture, and nothing new.
        var again = Reach(game, level, plan.Reached.OrderBy(r => r.Success).First());
        Assert.False(again.newBadge!.ActiveSelf);
        Assert.Equal("3 / 3 endings found", again.endingCount!.text);
        Assert.Equal(0, Differing(pictures[0], PixelsOf(again.endingPicture!.sprite!.FilePath)), 3);
    }
}
