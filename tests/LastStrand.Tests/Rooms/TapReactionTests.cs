using LastStrand.Engine.Rendering;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

/// <summary>What blind players tapped and saw nothing happen: rooms held to showing a change with a sound.</summary>
public class TapReactionTests
{
    // Every tap on something that reacts, the hero included, changes what is on screen and makes a sound.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryTapShowsAChangeWithASound(int level)
    {
        foreach (bool right in new[] { false, true })
        {
            using var play = LevelPlay.Shipped(level);
            if (right) play.Pan();
            var world = play.Host.World;
            var tappable = LevelReactions.Tappable(world, LevelReactions.ActiveItems(play.Level)).Select(i => i.Name).ToList();
            Assert.NotEmpty(tappable);
            foreach (var name in tappable)
            {
                using var fresh = LevelPlay.Shipped(level);
                if (right) fresh.Pan();
                var item = fresh.Level.gameItemDict.Values.Single(i => i.Name == name);
                Assert.Contains(item.triggerEvents, e => e.ReactsTo(item) && e.playSoundName != "");
                string before = Looks(fresh);
                Assert.True(new LevelMovePlayer(fresh.Host).Apply(new LevelMove(LevelMoveKind.Tap, name)));
                fresh.Host.RunFor(0.2f);
                Assert.True(before != Looks(fresh), $"tapping {name} changed nothing on screen");
            }
        }
    }

    // What is drawn: every visible picture of the room with its place and strength, and the popups up.
    static string Looks(LevelPlay play) =>
        string.Join("\n", play.Host.World.FindComponents<SpriteRenderer>().Where(r => r.IsVisible)
            .Select(r => $"{r.SceneObject.Path} {r.sprite!.Path} {r.WorldBounds} {r.Color.A}"))
        + $"\npopup {LastStrand.Framework.GameFramework.GetGameFrameworkComponent<LastStrand.UI.UIManager>().TopPopup?.Name}";
}
