/*
 * Exercises live reloading: a room is played, its files are changed on disk, and RoomWatcher has
 * to bring the change into the running game. Each test starts a LevelPlay, attaches a watcher for
 * room 1 to its content folder and then edits a file there. WaitFor steps frames until the effect
 * appears, and WaitForRoomOtherThan builds on it to catch the new room. The room held from before
 * an edit is the reference for telling whether a reload has happened, so it must be taken first.
 */
using System.Diagnostics;
using LastStrand.Cli;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Cli;

public class RoomWatcherTests
{
    /// <summary>
    /// Relative to the content root; Edit joins the two.
    /// </summary>
    const string Room = "templates/levels/Level 1.json";

    [Fact]
    public void AnEditReloadsTheRoomOnItsScreenABrokenOneShowsItsErrorAndTheLastGoodRoomStays()
    {
        string shipped = File.ReadAllText(ContentFolder.File("templates", "levels", "Level 1.json"));
        using var play = new LevelPlay(shipped);
        var content = play.Game.Setup.ContentRoot;
        RoomWatcher.Create(play.Host.World, 1, content, content);
        play.Host.StepFrame();
        // Moves the view away from where the room starts, so that the camera check after the
        // reload can tell a kept position from a reset one.
        play.Pan();
        var first = play.Level;

        // The duck moves up a little: the room comes back with it there, still on the right screen.
        string moved = System.Text.RegularExpressions.Regex.Replace(shipped, @"(""name"": ""Duck"",\s*""position"": \[\s*4\.7,\s*)0\.93", "${1}1.93");
        // Replace returns its input when the pattern does not match. Should the duck's entry in
        // the room file change, this fails at once instead of letting the wait below time out.
        Assert.NotEqual(shipped, moved);
        Edit(content, moved);
        var second = WaitForRoomOtherThan(play, first);
        play.Host.RunFor(0.5f);
        Assert.Equal(1.93f, play.Object("Duck").Transform.Position.Y, 3);
        Assert.Equal(11.25f, play.Host.World.Rendering.MainCamera!.Transform.Position.X, 3);

        // Cut off mid-way: the error goes on screen with the file, and the room in play is the good one.
        Edit(content, shipped[..(shipped.Length / 2)]);
        // No new room will come from broken JSON, so the wait is for the error object in the popup
        // layer.
        var error = WaitFor(play, () => play.Host.Find(play.Game.Component<LastStrand.UI.UIManager>().PopupUI!.Path + "/Watch Error/Message"));
        Assert.Contains("Level 1", error.GetComponent<Text>()!.text, StringComparison.Ordinal);
        // Both checks are needed: the reference could stay the same while the room behind it had
        // been destroyed.
        Assert.Same(second, GameFSM.RoomInPlay);
        Assert.False(second.IsDestroyed);
        Assert.Contains(play.Game.Messages, m => m.Contains("does not load; the last good room stays", StringComparison.Ordinal));

        // Mended: the error goes and the room reloads.
        Edit(content, shipped);
        WaitForRoomOtherThan(play, second);
        Assert.Null(play.Host.Find(play.Game.Component<LastStrand.UI.UIManager>().PopupUI!.Path + "/Watch Error"));
        Assert.Equal(0.93f, play.Object("Duck").Transform.Position.Y, 3);
    }

    [Fact]
    public void AChangedPictureIsReadAgainAsANewSprite()
    {
        string shipped = File.ReadAllText(ContentFolder.File("templates", "levels", "Level 1.json"));
        using var play = new LevelPlay(shipped);
        var content = play.Game.Setup.ContentRoot;
        RoomWatcher.Create(play.Host.World, 1, content, content);
        play.Host.StepFrame();
        // Taken before the edit, because the reload replaces the room and its duck along with it.
        var before = play.Object("Duck").GetComponent<SpriteRenderer>()!.sprite!;

        var picture = Path.Combine(content, "sprites", "level1", "duck.svg");
        // The small circle keeps the SVG valid while changing its content, and so its hash.
        File.WriteAllText(picture, File.ReadAllText(picture).Replace("</svg>", "<circle cx='1' cy='1' r='1'/></svg>", StringComparison.Ordinal));
        WaitForRoomOtherThan(play, play.Level);

        var after = play.Object("Duck").GetComponent<SpriteRenderer>()!.sprite!;
        Assert.NotEqual(before.ContentHash, after.ContentHash);
    }

    static void Edit(string content, string json) => File.WriteAllText(Path.Combine(content, Room), json);

    /// <summary>
    /// A new room by itself is not enough: the state machine must also be back in play, or the test
    /// would go on while the room is still being set up. Until both hold, null tells WaitFor to
    /// step another frame.
    /// </summary>
    static GameLevel WaitForRoomOtherThan(LevelPlay play, GameLevel old) =>
        WaitFor(play, () => GameFSM.RoomInPlay is { } now && now != old && play.Game.Fsm?.GetFsmState() is LastStrand.Game.GamePlayState ? now : null);

    // The watcher waits for a moment of quiet in real time, so the frames here run against the wall clock.
    static T WaitFor<T>(LevelPlay play, Func<T?> found) where T : class
    {
        // Real time sets the limit, not a number of frames. Each turn steps one frame, asks found,
        // and sleeps 5 ms so that the loop does not spin through thousands of frames while the
        // watcher waits.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            play.Host.StepFrame();
            if (found() is { } value) return value;
            Thread.Sleep(5);
        }
        throw new TimeoutException("the watcher did not act within 10 s");
    }
}
