/*
 * Checks level 6, where items are changed by use and come back to the bar before they can finish
 * the room. WithBucketAndGum or a tap on the toolbox sets up the bar, drags name a slot by its
 * number, and RunFor steps through each reaction. Slot numbers shift as items are used and taken
 * back, so the order of the drags matters. The tests also check that drops which should do nothing
 * leave the bar as it was.
 */
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

/// <summary>
/// Drags here go by slot and not by name, so a change in the order of pickups changes what a later
/// drag holds.
/// </summary>
public class Level6Tests
{
    static string Picture(LevelPlay play, string item) => play.Item<SpriteRenderer>(item).sprite!.Path;

    /// <summary>
    /// Reads the picture drawn in the bar, where Picture reads the one in the room; a changed item
    /// has to show the right one in both.
    /// </summary>
    static string Icon(LevelPlay play, int slot) => play.Hud.inventoryItems[slot].GetComponent<Image>()!.sprite!.Path;

    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    /// <summary>
    /// The item must be on the current screen and already showing, so open or pan to its place
    /// first.
    /// </summary>
    static void Take(LevelPlay play, string item)
    {
        play.Tap(item);
        play.TakePickup();
    }

    // Bucket and gum in the bar, on the newsstand's screen.
    static LevelPlay WithBucketAndGum()
    {
        // The bucket is taken first and so is slot 0, the gum slot 1. The caller disposes the play
        // it gets back.
        var play = LevelPlay.Shipped(6);
        play.Pan();
        Take(play, "Bucket");
        Take(play, "Gum");
        return play;
    }

    // The room's trick: a used item comes back changed, in the room first and then in the bar.
    [Theory]
    [InlineData(0, "Hydrant", "Hydrant/Filling", "Full Bucket", "level6/bucket_full")]
    [InlineData(1, "Hero", "Hero/Chew", "Chewed Gum", "level6/chewed_gum")]
    public void AnItemComesBackChangedFromWhatItIsUsedOn(int slot, string onto, string playing, string changed, string icon)
    {
        using var play = WithBucketAndGum();
        // The hydrant is on the newsstand's screen, where the set-up ends; only the hero needs a
        // pan.
        if (onto == "Hero") play.Pan();
        play.Drag(slot, onto);
        play.Host.RunFor(0.6f);
        Assert.True(play.Object(playing).ActiveInHierarchy);
        // Midway the used item is gone from the bar and its changed form has not come yet, so one
        // of the two is left.
        Assert.Equal(1, play.Hud.GetInventoryItemCount());

        play.Host.RunFor(1.0f);
        Assert.True(play.Object(changed).ActiveSelf);
        Assert.Equal(icon, Picture(play, changed));
        play.TakePickup();
        Assert.Equal(2, play.Hud.GetInventoryItemCount());
        // Slot 1 in both rows: using an item closes its gap and the changed one joins at the end.
        // Bucket, Gum becomes Gum, Full Bucket after the hydrant.
        Assert.Equal(icon, Icon(play, 1));
        Assert.False(play.Object(changed).ActiveSelf);
    }

    [Fact]
    public void TheCurlBehindTheBarsTakesTheGumOnlyOnceTheWaterHasFloatedItUp()
    {
        using var play = WithBucketAndGum();
        play.Drag(0, "Hydrant");
        play.Host.RunFor(2f);
        play.TakePickup();
        play.Pan();
        // The gum has moved up to slot 0 since the bucket was used, and its chewed form then goes
        // in behind the full bucket.
        play.Drag(0, "Hero");
        play.Host.RunFor(2f);
        play.TakePickup();
        Assert.Equal(["Full Bucket", "Chewed Gum"], play.Hud.inventoryItems.Select(e => e.ParentItem!.Name));

        var world = play.Host.World;
        var curl = play.Item<GameItem>("Curl");
        // Works the drops out afresh at each call, so it can be asked both before and after the
        // water has risen.
        bool Offered() => LevelReactions.Drops(world, LevelReactions.ActiveItems(play.Level)).Any(d => d.Targets.Contains(curl));
        Assert.False(Offered());
        // The drop is tried even though it is not offered: both items must stay in the bar and he
        // must stay kneeling.
        play.Drag(1, "Curl");
        play.Host.RunFor(0.5f);
        Assert.Equal(2, play.Hud.GetInventoryItemCount());
        Assert.Equal("level6/hero_kneel", Picture(play, "Hero"));

        play.Drag(0, "Grate");
        play.Host.RunFor(3f);
        // Equal to two decimals, as the curl and the water come to rest at the end of a movement.
        Assert.Equal(-1.95f, curl.Transform.Position.Y, 2);
        Assert.Equal(-4.05f, play.Object("Water").Transform.Position.Y, 2);
        Assert.Equal("level6/hero_hope", Picture(play, "Hero"));
        Assert.True(Offered());

        // Slot 0 now holds the chewed gum, because the full bucket went into the grate.
        play.Drag(0, "Curl");
        play.Host.RunFor(0.5f);
        Assert.Equal("level6/hero_fish", Picture(play, "Hero"));
        play.Host.RunFor(1.5f);
        Assert.Equal("level6/hero_curl", Picture(play, "Hero"));
        Assert.False(play.Object("Curl").ActiveSelf);
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(2f);
        Assert.True(Over<GameClearPopup>(play));
    }

    [Fact]
    public void ChewedGumOnHimIsBlownIntoABubbleThatPopsOverHisFace()
    {
        using var play = WithBucketAndGum();
        play.Pan();
        play.Drag(1, "Hero");
        play.Host.RunFor(2f);
        play.TakePickup();
        // Slot 1 again, but now the chewed gum: the untouched bucket keeps slot 0, so the gum
        // leaves and comes back behind it.
        play.Drag(1, "Hero");
        play.Host.RunFor(0.8f);
        Assert.True(play.Object("Hero/Blow").ActiveInHierarchy);
        play.Host.RunFor(1.2f);
        // By 2.0 the bubble has gone and left him pink, while the popup is checked only at 3.6.
        Assert.False(play.Object("Hero/Blow").ActiveInHierarchy);
        Assert.Equal("level6/hero_pink", Picture(play, "Hero"));
        play.Host.RunFor(1.6f);
        Assert.True(Over<GameOverPopup>(play));
    }

    // The cone stands beside the grate: a crowbar let go over it, or over the emptied toolbox, lands on neither.
    [Theory]
    [InlineData("Cone")]
    [InlineData("Toolbox")]
    public void TheCrowbarLetGoBesideTheGrateGoesBackToTheBar(string onto)
    {
        using var play = LevelPlay.Shipped(6);
        play.Tap("Toolbox");
        play.Host.RunFor(0.3f);
        Take(play, "Crowbar");
        play.Drag(0, onto);
        play.Host.RunFor(1f);
        // The grate's picture, the hero and the bar are checked together: a crowbar that worked
        // from here would open the grate and take him out of view.
        Assert.Equal("level6/grate", Picture(play, "Grate"));
        Assert.True(play.Object("Hero").ActiveSelf);
        Assert.Equal(1, play.Hud.GetInventoryItemCount());
    }

    [Fact]
    public void TheCrowbarFlingsTheGrateUpAndItComesDownRoundHisNeck()
    {
        using var play = LevelPlay.Shipped(6);
        // The crowbar stays hidden until the toolbox is opened, so the tap and the short wait must
        // come before Take.
        Assert.False(play.Object("Crowbar").ActiveSelf);
        play.Tap("Toolbox");
        play.Host.RunFor(0.3f);
        Assert.Equal("level6/toolbox_open", Picture(play, "Toolbox"));
        Take(play, "Crowbar");
        play.Drag(0, "Grate");
        play.Host.RunFor(0.4f);
        Assert.Equal("level6/grate_open", Picture(play, "Grate"));
        Assert.True(play.Object("Grate/Flung").ActiveInHierarchy);
        Assert.True(play.Object("Grate/Flung").Transform.Position.Y > 4f);
        // At 0.4 the grate is in the air and he is still himself; by 1.0 the flung grate and he
        // are both hidden and Caught shows in their place.
        Assert.True(play.Object("Hero").ActiveSelf);

        play.Host.RunFor(0.6f);
        Assert.False(play.Object("Grate/Flung").ActiveInHierarchy);
        Assert.False(play.Object("Hero").ActiveSelf);
        Assert.True(play.Object("Caught").ActiveSelf);
        var dazed = new HashSet<string>();
        // Six looks, 0.1 apart, gather each picture once in the set. The match is exact, so both
        // dazed pictures must turn up and no third one may.
        for (int i = 0; i < 6; i++)
        {
            play.Host.RunFor(0.1f);
            dazed.Add(Picture(play, "Caught"));
        }
        Assert.Equal(["level6/hero_grate1", "level6/hero_grate2"], dazed.Order());
        play.Host.RunFor(2f);
        Assert.True(Over<GameOverPopup>(play));
    }
}
