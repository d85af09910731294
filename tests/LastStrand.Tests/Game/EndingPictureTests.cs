using System.Diagnostics;
using System.Text.Json;
using LastStrand.Game;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Game;

public class EndingPictureTests
{
    // The cake glides for 1.5 s to the lower right; the room is won 0.1 s after the tap, long before it lands.
    static LevelPlay GlidingCake(Action<string>? prepareContent = null)
    {
        var room = new Room(1)
            .Item("cake", -3, 4, """{ "type": "MoveEvent", "movePosition": [3, -2, 0], "isAnimation": true, "clicks": [{ "target": "#cake" }], "nextCallEvents": ["#win"] }""")
            .Event("cake", "win", """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "fireDelay": 0.1 }""");
        return new LevelPlay(room.Json, prepareContent, pictures: true);
    }

    static void WaitFor(LevelPlay play, Func<bool> done, string what)
    {
        // Pictures are painted on a worker, in real time.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            play.Host.StepFrame();
            Thread.Sleep(2);
        }
        Assert.True(done(), what);
    }

    static EndingPictureFile.LayerList Layers(EndingPictureFile file) =>
        JsonSerializer.Deserialize<EndingPictureFile.LayerList>(File.ReadAllBytes(file.Json))!;

    [Fact]
    public void ThePictureIsTakenOnceTheRoomHasSettledAndLeavesTheHudAndPopupsOut()
    {
        using var play = GlidingCake();
        play.Tap("cake");
        play.Host.RunFor(0.3f);
        var result = play.Host.World.FindComponents<GameClearPopup>().Single().state!;
        Assert.True(result.Picture!.IsPending, "the cake still glides: no picture yet");

        WaitFor(play, () => result.Picture.Sprite != null, "the picture");

        var file = EndingPictureFile.For(result.Ending!);
        Assert.StartsWith(Path.Combine(play.Game.Platform.Paths.Cache, "endings"), file.Png, StringComparison.Ordinal);
        var layers = Layers(file).Layers;
        // Only the room's sprites: its one item, where it landed (3, -2) in a picture 48 pixels a unit, cut 2 units below the top.
        var cake = Assert.Single(layers);
        Assert.Equal("ui/panel", cake.Sprite);
        Assert.Equal((3 + 11.25f / 2) * 48, cake.X, 1);
        Assert.Equal((10 + 2) * 48 - 96, cake.Y, 1);
    }

    [Fact]
    public void AKeptPictureIsPaintedAgainOnlyWhenTheArtItShowsHasChanged()
    {
        string? panelSvg = null;
        using var play = GlidingCake(content => panelSvg = Path.Combine(content, "sprites", "ui", "panel.svg"));
        play.Tap("cake");
        play.Host.RunFor(0.3f);
        var result = play.Host.World.FindComponents<GameClearPopup>().Single().state!;
        WaitFor(play, () => result.Picture!.Sprite != null, "the picture");
        var file = EndingPictureFile.For(result.Ending!);
        var painted = File.ReadAllBytes(file.Png);
        var key = Layers(file).Key;
        var written = File.GetLastWriteTimeUtc(file.Png);

        var same = EndingPicture.Load(result.Ending!);
        WaitFor(play, () => !same.IsPending, "the kept picture");
        Assert.NotNull(same.Sprite);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file.Png));

        // The next run's art: the panel turns green.
        File.WriteAllText(panelSvg!, File.ReadAllText(panelSvg!).Replace("#EED9B8", "#56A35A", StringComparison.OrdinalIgnoreCase));
        play.Game.Platform.Sprites.Forget("ui/panel");
        var redrawn = EndingPicture.Load(result.Ending!);
        WaitFor(play, () => !redrawn.IsPending, "the picture painted again");

        Assert.NotNull(redrawn.Sprite);
        Assert.NotEqual(key, Layers(file).Key);
        Assert.NotEqual(painted, File.ReadAllBytes(file.Png));
    }

    [Fact]
    public void WhereNoPictureCanBeMadeTheResultShowsThePoseItIsAuthoredWith()
    {
        var room = new Room(1).Item("trap", 3, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""");
        using var play = room.Play();
        play.Tap("trap");
        play.Host.RunFor(0.3f);

        var popup = play.Host.World.FindComponents<GameOverPopup>().Single();
        Assert.Null(popup.state!.Picture!.Sprite);
        Assert.True(popup.effectPicture!.SceneObject.ActiveInHierarchy);
        Assert.Equal("hero/hero_sad", popup.effectPicture.sprite!.Path);
        Assert.Equal("hero/hero_sad", popup.endingPicture!.sprite!.Path);
    }

    [Fact]
    public void AnEndingNeverPicturedHasNoPictureAndACaseIdIsNeverAPath()
    {
        using var play = GlidingCake();
        var never = EndingPicture.Load(new RoomEnding(1, "Success_Cake", true));
        WaitFor(play, () => !never.IsPending, "the lookup");
        Assert.Null(never.Sprite);

        var odd = EndingPictureFile.For(new RoomEnding(2, "../../evil", false));
        Assert.Equal(Path.Combine(play.Game.Platform.Paths.Cache, "endings"), Path.GetDirectoryName(odd.Png));
        Assert.DoesNotContain("..", Path.GetFileName(odd.Png), StringComparison.Ordinal);
    }
}
