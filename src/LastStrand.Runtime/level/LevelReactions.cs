using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Scene;
using LastStrand.Game;

namespace LastStrand.Level;

/// <summary>
/// What in the room reacts right now, by <see cref="BaseEvent.ReactsTo"/>: the items a tap reaches
/// that an event reacts to, and for each item in the inventory bar the items a drop of it reacts on.
/// The level checker searches with these moves; the reveal and keyboard play show and offer them.
/// </summary>
public static class LevelReactions
{
    /// <summary>The room's active items in a stable order (by their path).</summary>
    public static List<GameItem> ActiveItems(GameLevel room) =>
        room.gameItemDict.Values.Where(i => i.SceneObject.ActiveInHierarchy).OrderBy(i => i.SceneObject.Path, StringComparer.Ordinal).ToList();

    public static IEnumerable<GameItem> Tappable(World world, IEnumerable<GameItem> items) =>
        items.Where(i => Reacts(i) && HitPoint(world, i) != null);

    /// <summary>The items of the inventory bar, in slot order, with the room's items a drop of each is waited for on and can reach.</summary>
    public static IEnumerable<(GameItem Dragged, List<GameItem> Targets)> Drops(World world, IReadOnlyList<GameItem> items)
    {
        if (GameMenuUIForm.Find() is not { } hud) yield break;
        foreach (var entry in hud.inventoryItems)
        {
            if (entry.ParentItem is not { } dragged || !entry.SceneObject.ActiveInHierarchy) continue;
            yield return (dragged, items.Where(t => t != dragged && Reacts(dragged, t) && CanMeet(world, dragged, t) && HitPoint(world, t) != null).ToList());
        }
    }

    // A dragged item meets a target only where their layers collide (an item behind bars cannot be reached).
    static bool CanMeet(World world, GameItem dragged, GameItem target) =>
        !world.Physics.Layers.GetIgnoreLayerCollision(dragged.SceneObject.Layer, target.SceneObject.Layer);

    /// <summary>Every item that reacts to a tap or to a drop of something in the bar right now.</summary>
    public static HashSet<GameItem> Reacting(World world, GameLevel room)
    {
        var items = ActiveItems(room);
        var set = new HashSet<GameItem>(Tappable(world, items));
        foreach (var (_, targets) in Drops(world, items)) set.UnionWith(targets);
        return set;
    }

    /// <summary>Whether a press of <paramref name="item"/>, or a drop of it on <paramref name="dropTarget"/>, reaches an event now.</summary>
    public static bool Reacts(GameItem item, GameItem? dropTarget = null)
    {
        foreach (var ev in item.triggerEvents)
            if (ev.ReactsTo(item, dropTarget)) return true;
        return false;
    }

    /// <summary>A screen point where a press reaches <paramref name="item"/> (not covered by another item or the UI), or null.</summary>
    public static Vector2? HitPoint(World world, GameItem item)
    {
        if (item.GetComponent<BoxCollider2D>() is not { IsLive: true } box) return null;
        var camera = world.Rendering.MainCamera;
        if (camera == null) return null;
        var bounds = box.WorldBounds;
        for (int i = 0; i <= 25; i++)
        {
            // The centre first, then the 25 points of a 5 x 5 grid over the area.
            var f = i == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(0.1f + 0.2f * ((i - 1) % 5), 0.1f + 0.2f * ((i - 1) / 5));
            var point = new Vector2(bounds.X + bounds.Width * f.X, bounds.Y + bounds.Height * f.Y);
            var screen = camera.WorldToScreen(point, world.Rendering.View);
            if (!world.Rendering.View.InView(screen) || world.UI.Raycast(screen) != null) continue;
            if (world.Input.RaycastWorld(point)?.GetComponentInParent<GameItem>() == item) return screen;
        }
        return null;
    }
}
