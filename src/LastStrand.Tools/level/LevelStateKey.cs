using System.Globalization;
using System.Text;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// A text that two states of a room share exactly when a player could not tell them apart and their
/// events would behave the same: what every item shows and where, what the bar and the open popups
/// hold, where the camera is, and every flag and count of the events.
/// </summary>
public static class LevelStateKey
{
    public static string Of(GameLevel room, IReadOnlyList<string> casesReached)
    {
        var key = new StringBuilder();
        var world = room.World;
        key.Append("camera ").Append(Round(world.Rendering.MainCamera?.Transform.Position.X ?? 0f)).Append('\n');
        key.Append("state ").Append(GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm?.GetFsmState()?.GetType().Name).Append('\n');
        key.Append("cases ").AppendJoin(',', casesReached).Append('\n');
        foreach (var (popup, _) in GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopups)
            if (!popup.IsDestroyed)
            {
                key.Append("popup ").Append(popup.Name);
                // The item popup offers one item: two of them open are two different states.
                if (popup.GetComponent<InventoryPopup>() is { hasItem: { } offered }) key.Append(" offers ").Append(offered.Name);
                key.Append('\n');
            }
        if (GameMenuUIForm.Find() is { } hud)
            foreach (var entry in hud.inventoryItems)
                key.Append("bar ").Append(entry.ParentItem?.Name).Append(entry.SceneObject.ActiveSelf ? "" : " (dragging)").Append('\n');
        var events = room.SceneObject.GetComponentsInChildren<BaseEvent>(includeInactive: true);
        // A looping picture shows a different frame at every moment; its playing flag is in the key instead.
        var animated = events.OfType<SpriteAnimationEvent>().Where(e => e.isPlaying).Select(e => e.ParentItem).ToHashSet();
        foreach (var item in room.SceneObject.GetComponentsInChildren<GameItem>(includeInactive: true)) Item(key, item, animated.Contains(item));
        foreach (var ev in events) Event(key, ev);
        foreach (var button in world.FindComponents<LovelButton>(includeInactive: true))
            key.Append("button ").Append(button.Name).Append(button.isShowed ? " shown" : "").Append(button.isClicked ? " used" : "").Append('\n');
        if (HogamdoSystem.Instance is { } affection) key.Append("affection ").Append(affection.hogamdoList.Count).Append('\n');
        return key.ToString();
    }

    static void Item(StringBuilder key, GameItem item, bool animated)
    {
        var t = item.Transform;
        key.Append("item ").Append(item.SceneObject.Path);
        // A hidden item's place and look are not seen; a shown one is drawn where it stands.
        if (!item.SceneObject.ActiveInHierarchy)
        {
            key.Append(" off\n");
            return;
        }
        key.Append(" at ").Append(Round(t.Position.X)).Append(',').Append(Round(t.Position.Y))
            .Append(" turn ").Append(Round(t.LocalRotation))
            .Append(" size ").Append(Round(t.LocalScale.X)).Append(',').Append(Round(t.LocalScale.Y))
            .Append(" layer ").Append(item.SceneObject.Layer);
        if (animated) key.Append(" animated");
        else if (item.GetComponent<SpriteRenderer>() is { } sprite) key.Append(" shows ").Append(sprite.sprite?.Path);
        if (item.GetComponent<BoxCollider2D>() is { } box) key.Append(box.enabled ? " solid" : " open");
        key.Append('\n');
    }

    static void Event(StringBuilder key, BaseEvent ev)
    {
        key.Append("event ").Append(ev.SceneObject.Path).Append(' ').Append(ev.GetType().Name)
            .Append(ev.IsEnable ? " on" : " off").Append(ev.isFired ? " fired" : "");
        // With one trigger the press itself marks it, so an earlier mark changes nothing.
        if (ev.clicks.Count + ev.drags.Count > 1)
        {
            key.Append(" triggers ");
            foreach (var c in ev.clicks) key.Append(c.isFire ? '1' : '0');
            foreach (var d in ev.drags) key.Append(d.isFire ? '1' : '0');
        }
        if (ev.notifyFireEvents != null)
        {
            key.Append(" notify ");
            foreach (var n in ev.notifyFireEvents) key.Append(n.ifFire ? '1' : '0');
        }
        switch (ev)
        {
            case CheckFiredEvent count: key.Append(" count ").Append(count.internalNumber).Append(count.isFire ? " reached" : ""); break;
            case NotifyFireEvent notify: key.Append(notify.isFire ? " spent" : ""); break;
            case Level26Event shows: key.Append(" shown ").Append(shows.index); break;
            case SpriteAnimationEvent anim: key.Append(anim.isPlaying ? " playing" : ""); break;
        }
        key.Append('\n');
    }

    static string Round(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
