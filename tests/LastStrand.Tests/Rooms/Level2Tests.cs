/*
 * Checks the endings of level 2: the roll given to the pigeon, the roll crumbled on his head, and
 * the kite. Each test sets up a fresh room with play.Play, then makes the deciding move with Drop
 * and steps time on with RunFor, looking at pictures and positions between steps. Positions that
 * an ending is measured against are read before the drop.
 */
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

/// <summary>
/// Drop is for the deciding move only; moves that must have settled before the next one go through
/// play.Play.
/// </summary>
public class Level2Tests
{
    // The last drop of an ending, without waiting for the room to be still, so the ending can be watched as it plays.
    static void Drop(LevelPlay play, string item, string onto)
    {
        // Apply returns false when the room does not offer the move, so a drop that cannot be made
        // fails here and not at some later picture.
        Assert.True(new LevelMovePlayer(play.Host).Apply(new LevelMove(LevelMoveKind.Drag, item, onto)));
        // One frame lets the drop take effect, which the crumbs test needs: it looks at his
        // picture straight after Drop.
        play.Host.StepFrame();
    }

    [Fact]
    public void TheSleepingPigeonTakesNoRollButAwakeItTradesTheCapForBreakfast()
    {
        using var play = LevelPlay.Shipped(2);
        play.Play("tap Roll", "take Roll", "drag Roll -> Pigeon");
        // Asleep, it does not stir: the roll is back in his pocket.
        Assert.Equal("level2/pigeon_asleep", play.Picture("Pigeon"));
        // Counts only entries that are active in the hierarchy, so an entry left in the list but
        // hidden would not pass for the roll.
        Assert.Single(play.Hud.inventoryItems, e => e.SceneObject.ActiveInHierarchy);
        Assert.False(play.Object("Breakfast").ActiveSelf);

        play.Play("tap Pigeon");
        Assert.Equal("level2/pigeon_awake", play.Picture("Pigeon"));
        // Read while the cap is still on the roof; the check that it was above 4 shows it had a
        // height to fall from.
        var cap = play.Object("Cap").Transform.Position;
        Drop(play, "Roll", "Pigeon");
        play.Host.RunFor(2.5f);

        Assert.True(play.Object("Breakfast").ActiveSelf);
        Assert.Equal("level2/pigeon_eat", play.Picture("Pigeon"));
        Assert.True(play.Object("Pigeon").Transform.Position.Y < -3f, "the pigeon came down to the pavement");
        // The cap has tumbled off the roof onto him and is drawn on his head.
        Assert.False(play.Object("Cap").ActiveSelf);
        Assert.True(cap.Y > 4f);
        Assert.Equal("level2/hero_cap", play.Picture("Hero"));
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(2f);
        Assert.True(play.Shows<GameClearPopup>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrumbsOnHisHeadBringThePigeonDownForHisCurlAwakeOrNot(bool wokenFirst)
    {
        using var play = LevelPlay.Shipped(2);
        // Both rows expect the same pictures at the same times, so waking the pigeon must not
        // alter this ending.
        if (wokenFirst) play.Play("tap Pigeon");
        play.Play("tap Roll", "take Roll");
        Drop(play, "Roll", "Hero");
        Assert.Equal("level2/hero_crumbs", play.Picture("Hero"));

        play.Host.RunFor(1.8f);
        Assert.Equal("level2/hero_pecked", play.Picture("Hero"));
        play.Host.RunFor(1.8f);
        Assert.Equal("level2/pigeon_curl", play.Picture("Pigeon"));
        Assert.True(play.Object("Pigeon").Transform.Position.Y > 6f, "off it flies with the curl, still in sight");
        // The popup must wait for the flight: none at 3.6, there by 5.1.
        Assert.False(play.Shows<GameOverPopup>());
        play.Host.RunFor(1.5f);
        Assert.True(play.Shows<GameOverPopup>());
    }

    [Fact]
    public void TheKiteLiftsHimOffHisFeetAndHisShadowStaysOnThePavement()
    {
        using var play = LevelPlay.Shipped(2);
        // Both are starting points: his height must grow by more than 1.5 from the first, while
        // the shadow must equal the second exactly.
        var feet = play.Object("Hero").Transform.Position;
        var shadow = play.Object("Shadow").Transform.Position;
        play.Play("pan right", "tap Kite", "take Kite", "pan left");
        Drop(play, "Kite", "Hero");
        play.Host.RunFor(2f);

        Assert.Equal("level2/hero_kite", play.Picture("Hero"));
        Assert.True(play.Object("Hero").Transform.Position.Y - feet.Y > 1.5f, "he is off the ground");
        Assert.Equal(shadow, play.Object("Shadow").Transform.Position);
        play.Host.RunFor(1.5f);
        Assert.True(play.Shows<GameOverPopup>());
    }
}
