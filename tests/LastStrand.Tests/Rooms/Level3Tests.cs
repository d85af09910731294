/*
 * Checks the endings of level 3: the camera's two photos and the coffee. Fetch brings an item from
 * the other screen into the bar, Drag uses it from slot 0, and short RunFor steps then stop the
 * ending before and after its popup. Over tells which popup, if any, is up.
 */
using LastStrand.Game;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level3Tests
{
    /// <summary>
    /// Any gives false when there is no such popup, so the same call serves the checks that an
    /// ending has not come yet.
    /// </summary>
    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    /// <summary>
    /// Call it from the hero's screen: it pans over and back, so the next drag can reach him. With
    /// an empty bar the item lands in slot 0.
    /// </summary>
    static void Fetch(LevelPlay play, string item)
    {
        play.Pan();
        play.Tap(item);
        play.TakePickup();
        play.Pan();
    }

    // The camera prints one photo or the other and the ending waits for it to reach the middle of the screen.
    [Theory]
    [InlineData(false, "level3/hero_blink", "Print Bad", "Print Good")]
    [InlineData(true, "level3/hero_standing", "Print Good", "Print Bad")]
    public void TheCameraPrintsTheProudPhotoOnlyOnceTheBalloonHasStoodHisHairsUp(bool balloonFirst, string picture, string printed, string notPrinted)
    {
        using var play = LevelPlay.Shipped(3);
        Assert.Equal("level3/hero_hopeful", play.Picture("Hero"));
        if (balloonFirst)
        {
            Fetch(play, "Balloon");
            play.Drag(0, "Hero");
            play.Host.RunFor(0.2f);
            Assert.Equal("level3/hero_standing", play.Picture("Hero"));
        }
        play.Tap("Camera");
        play.Host.RunFor(0.2f);
        Assert.Equal(picture, play.Picture("Hero"));
        Assert.False(play.Object("Thought").ActiveSelf);

        // The time since the tap is now 1.8: the right print is out and no popup has come. By 3.4
        // the popup must be there.
        play.Host.RunFor(1.6f);
        Assert.True(play.Object(printed).ActiveSelf);
        Assert.False(play.Object(notPrinted).ActiveSelf);
        var photo = play.Object(printed + "/Photo").Transform;
        // Ranges, not exact values, for the photo's size and place; together they say it has grown
        // and moved in, whichever print it belongs to.
        Assert.InRange(photo.LocalScale.X, 1.1f, 1.2f);
        Assert.InRange(photo.LocalPosition.X, 0f, 1f);
        Assert.False(Over<GameClearPopup>(play) || Over<GameOverPopup>(play));

        play.Host.RunFor(1.6f);
        Assert.Equal(balloonFirst, Over<GameClearPopup>(play));
        Assert.Equal(!balloonFirst, Over<GameOverPopup>(play));
    }

    [Fact]
    public void TheOfficeCoffeeShootsHisThreeHairsUpIntoTheLamp()
    {
        using var play = LevelPlay.Shipped(3);
        Fetch(play, "Mug");
        play.Drag(0, "Hero");
        play.Host.RunFor(0.2f);
        Assert.Equal("level3/hero_wired", play.Picture("Hero"));

        play.Host.RunFor(1.0f);
        Assert.True(play.Object("Lamp Hairs").ActiveSelf);
        // hung from the light's underside, roots up
        var lampBottom = play.Object("Lamp").Transform.Position.Y - 1.46f;
        foreach (var hair in new[] { "Hair 1", "Hair 2", "Hair 3" })
        {
            var at = play.Object("Lamp Hairs/" + hair).Transform;
            // Measured from the lamp, so the hairs must follow it if it is moved. With an
            // underside at 3.0 a hair may hang between 1.7 and 2.3.
            Assert.InRange(at.Position.Y, lampBottom - 1.3f, lampBottom - 0.7f);
            // Allows 168 to 192 degrees: upside down, with up to 12 of tilt either way.
            Assert.InRange(Math.Abs(at.LocalRotation - 180f), 0f, 12f);
        }
        Assert.False(Over<GameOverPopup>(play));
        play.Host.RunFor(2.2f);
        Assert.True(Over<GameOverPopup>(play));
        // the punchline has stopped moving by then, so the ending's picture is taken at once
        Assert.True(play.Level.IsAtRest);
    }
}
