/*
 * Plays level 11 by its named moves and checks pictures, active objects and popups at set moments.
 * Each test opens its own room, so nothing carries over from one to the next. Set-up moves go
 * through play.Play; where a reaction has to be watched midway, the last move is applied by a
 * LevelMovePlayer and RunFor alone sets how far it has got before a check. Shop has to run before
 * any move that drags the avocado or the honey, because it puts both in the bar.
 */
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level11Tests
{
    /// <summary>
    /// Ends with a pan back, since the lid, the blender and the hero are used from the screen the
    /// room starts on.
    /// </summary>
    static readonly string[] Shop = ["pan right", "tap Avocado", "take Avocado", "tap Honey", "take Honey", "pan left"];

    public enum Blend { Whirr, Splat, Sputter, Mask }

    // What a tap on the blender does depends only on what is in it and whether its lid is on, never on
    // the order they came: the lid after the avocado still saves him, the honey alone is too thick to splat.
    [Theory]
    [InlineData("", Blend.Whirr)]
    [InlineData("lid", Blend.Whirr)]
    [InlineData("avocado", Blend.Splat)]
    [InlineData("honey", Blend.Sputter)]
    [InlineData("honey avocado", Blend.Splat)]
    [InlineData("lid avocado", Blend.Sputter)]
    [InlineData("avocado lid", Blend.Sputter)]
    [InlineData("honey lid", Blend.Sputter)]
    [InlineData("lid avocado honey", Blend.Mask)]
    [InlineData("avocado honey lid", Blend.Mask)]
    [InlineData("honey lid avocado", Blend.Mask)]
    public void TheBlenderDoesWhatItsJugAndLidSay(string steps, Blend expected)
    {
        using var play = LevelPlay.Shipped(11);
        play.Play(Shop);
        // RemoveEmptyEntries makes the empty row play no moves at all; without it Split would give
        // one empty step, which would fall through to the honey drag.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            play.Play(step == "lid" ? "tap Lid" : step == "avocado" ? "drag Avocado -> Blender" : "drag Honey -> Blender");
        // Checked before the blender is tapped, so a wrong result later cannot be blamed on a drop
        // that never reached the jug.
        Assert.Equal(steps.Contains("avocado"), play.Object("Jug Avocado").ActiveSelf);
        Assert.Equal(steps.Contains("honey"), play.Object("Jug Honey").ActiveSelf);

        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(LevelMove.Parse("tap Blender")!));
        play.Host.RunFor(2.5f);

        // Only a splat changes his picture. A mask, a sputter and a whirr all leave him at the
        // mirror.
        Assert.Equal(expected == Blend.Splat ? "level11/hero_splat" : "level11/hero_mirror", play.Picture("Hero"));
        Assert.Equal(expected == Blend.Splat, play.Object("Splat Walls").ActiveSelf);
        Assert.Equal(expected == Blend.Mask, play.Object("Mask").ActiveSelf);
        Assert.Equal(expected == Blend.Mask, play.Shows<InventoryPopup>());
        // Blending empties the jug; a sputter or a whirr leaves what is in it.
        Assert.Equal(steps.Contains("avocado") && expected == Blend.Sputter, play.Object("Jug Avocado").ActiveSelf);
        // The splat shows on him by 2.5 but its popup is looked for only at 4.5; the other blends
        // must still have none by then.
        play.Host.RunFor(2f);
        Assert.Equal(expected == Blend.Splat, play.Shows<GameOverPopup>());
    }

    [Fact]
    public void TheMaskComesOnceAndTheEmptyBlenderOnlyWhirrsAfter()
    {
        using var play = LevelPlay.Shipped(11);
        play.Play(Shop);
        play.Play("tap Lid", "drag Avocado -> Blender", "drag Honey -> Blender", "tap Blender", "take Mask");
        // The avocado and the honey are used up, so the mask stands alone in the bar.
        Assert.Equal(["Mask"], play.Hud.inventoryItems.Select(e => e.ParentItem!.Name).ToArray());

        // The lid is still on but the jug is now empty, so this is the "lid" row of the theory
        // reached by another road: no second mask and no popup.
        play.Play("tap Blender");
        play.Host.RunFor(3f);
        Assert.False(play.Shows<InventoryPopup>());
        Assert.False(play.Object("Mask").ActiveSelf);
        Assert.Equal(["Mask"], play.Hud.inventoryItems.Select(e => e.ParentItem!.Name).ToArray());
    }

    [Fact]
    public void TheMaskMakesHisHairsShineAndTheClientReachesForHerSunglasses()
    {
        using var play = LevelPlay.Shipped(11);
        play.Play(Shop);
        play.Play("tap Lid", "drag Avocado -> Blender", "drag Honey -> Blender", "tap Blender", "take Mask");
        // Applied without play.Play, so the two pictures can be caught in turn: the mask at 0.5,
        // the shine at 2.1.
        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(LevelMove.Parse("drag Mask -> Hero")!));
        play.Host.RunFor(0.5f);
        Assert.Equal("level11/hero_mask", play.Picture("Hero"));
        play.Host.RunFor(1.6f);
        Assert.Equal("level11/hero_shine", play.Picture("Hero"));
        Assert.Equal("level11/client_shades", play.Picture("Client"));
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(2f);
        Assert.True(play.Shows<GameClearPopup>());
    }

    [Fact]
    public void CucumberOnHisEyesWalksHimIntoThePool()
    {
        using var play = LevelPlay.Shipped(11);
        // Read before he moves, as the walk is measured from here and not from a fixed place in
        // the room.
        float start = play.Object("Hero").Transform.Position.X;
        play.Play("tap Cucumber", "take Cucumber");
        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(LevelMove.Parse("drag Cucumber -> Hero")!));
        play.Host.RunFor(1.5f);
        Assert.Equal("level11/hero_cucumber", play.Picture("Hero"));
        Assert.True(play.Object("Hero").Transform.Position.X > start + 0.5f);
        // At 2.8 he is hidden and the periscope stands in for him; the popup is checked only at
        // 5.0, after that has been on show.
        play.Host.RunFor(1.3f);
        Assert.False(play.Object("Hero").ActiveSelf);
        Assert.True(play.Object("Periscope").ActiveSelf);
        play.Host.RunFor(2.2f);
        Assert.True(play.Shows<GameOverPopup>());
    }
}
