using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// A room at rest (<see cref="GameLevel.IsAtRest"/>) taken down and put back in place, within a frame:
/// the game machine's state, the open popups, the bar, the camera and its arrow, the letterbox colour,
/// the layers that ignore each other, and the room's objects with the state each part declares
/// (<see cref="IStateful"/>), the cases reached included. The level checker moves from state to state
/// by it; its key is what tells two states apart.
/// </summary>
public static class RoomState
{
    /// <param name="describe">Also write what the key sees as text (<see cref="StateCapture.Text"/>).</param>
    public static StateCapture Capture(GameLevel room, bool describe = false)
    {
        var state = StateExchange.Capturing(describe);
        // Which picture a flip-book shows at this moment is not seen.
        foreach (var anim in room.SceneObject.GetComponentsInChildren<SpriteAnimationEvent>(includeInactive: true))
            if (anim.IsFlipping && anim.spriteRenderer != null) state.Unsee(anim.spriteRenderer);
        foreach (var item in room.SceneObject.GetComponentsInChildren<AnimatableItem>(includeInactive: true))
            if (item.isLoop && item.spriteRenderer != null) state.Unsee(item.spriteRenderer);
        // Nor where a looping clip has moved what it moves (rain falling, a drip).
        foreach (var animator in room.SceneObject.GetComponentsInChildren<Engine.Animation.Animator>(includeInactive: true))
            animator.AddLoopingTargets(state.UnseenObjects);
        Exchange(room, state);
        return state.Finish();
    }

    public static void Restore(GameLevel room, StateCapture capture)
    {
        var state = StateExchange.Restoring(capture);
        Exchange(room, state);
        state.Done();
    }

    static void Exchange(GameLevel room, StateExchange state)
    {
        var world = room.World;
        Machine(state);
        Popups(world, state);
        Bar(state);
        state.Label("view");
        if (GameFramework.GetHelper<DefaultScreenHelper>().MainCamera is { } camera) camera.Transform.ExchangeState(state);
        if (GameMenuUIForm.Find() is { } hud)
        {
            state.Value(ref hud.cameraDir, seen: false);
            state.Value(ref hud.isMoveCamera, seen: false);
            if (hud.cameraMoveButton != null) ObjectTreeState.Exchange(hud.cameraMoveButton.SceneObject, state);
        }
        var bars = world.Rendering.View.BarColor;
        if (state.Value(ref bars)) world.Rendering.View.BarColor = bars;
        // Most rooms let no layers ignore each other: nothing to keep then.
        var layers = world.Physics.Layers;
        var ignores = layers.HasIgnores ? layers.SaveIgnores() : null;
        if (state.Value(ref ignores))
        {
            if (ignores == null) layers.ResetIgnores();
            else layers.RestoreIgnores(ignores);
        }
        ObjectTreeState.Exchange(room.SceneObject, state);
    }

    // Put back, a room that had ended plays again; nothing else is left mid-way at rest.
    static void Machine(StateExchange state)
    {
        var fsm = GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm;
        string name = fsm?.GetFsmState()?.GetType().Name ?? "";
        if (!state.Value(ref name)) return;
        if (name != nameof(GamePlayState) || fsm == null) throw new InvalidOperationException($"a room is put back only into play, not into {name}");
        fsm.ChangeState<GamePlayState>();
    }

    /// <summary>The popups open over the room, bottom first: only the item popup and the full-bar notice are open at rest in play.</summary>
    static void Popups(World world, StateExchange state)
    {
        state.Label("popups");
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        var open = ui.OpenPopups.Select(e => e.Popup).Where(p => !p.IsDestroyed).Reverse().ToList();
        int count = open.Count;
        bool changed = state.Value(ref count);
        var wanted = new List<(string Name, GameItem? Offers, Sprite? Icon)>(count);
        for (int i = 0; i < count; i++)
        {
            var popup = i < open.Count ? open[i] : null;
            var offer = popup?.GetComponent<InventoryPopup>();
            string name = popup?.Name ?? "";
            var offers = offer?.hasItem;
            var icon = offer?.mainImage?.sprite;
            changed |= state.Value(ref name);
            changed |= state.Value(ref offers);
            changed |= state.Value(ref icon, seen: false);
            wanted.Add((Name: name, Offers: offers, Icon: icon));
        }
        int blockers = TransparentBlockers(ui).Count;
        changed |= state.Value(ref blockers, seen: false);
        if (!state.IsRestoring || !changed) return;

        ui.RemoveAllPopupsNow();
        foreach (var blocker in TransparentBlockers(ui)) world.DestroyImmediate(blocker);
        for (int i = 0; i < blockers; i++) ui.CreateTransparentBlocker();
        var playing = GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm?.GetFsmState();
        foreach (var (name, offers, icon) in wanted)
        {
            string template = name.Replace("(Clone)", "", StringComparison.Ordinal);
            if (template == InventoryPopup.TemplateName && offers != null)
                ui.OpenPopup<InventoryPopup>(new DefaultPopupOpenCommand(template), playing, p => p.Initialize(offers, icon), isDark: false, openSound: false);
            else if (template == FullItemPopup.TemplateName)
                ui.OpenPopup<FullItemPopup>(new DefaultPopupOpenCommand(template), null, null, isDark: true, openSound: false);
            else throw new InvalidOperationException($"the popup {name} is not one a room at rest shows");
        }
        // Opened at rest: their opening animations are over.
        world.Tweens.CompleteAll();
    }

    // An ended room's blocker sits over everything, or under the HUD once its result popup is up.
    static List<SceneObject> TransparentBlockers(UIManager ui) =>
        new[] { ui.PopupUI, ui.MainUI }.SelectMany(layer => layer?.Children ?? []).Where(c => c.Name == UIManager.TransparentBlockerName && !c.IsDestroyed).ToList();

    /// <summary>The bar's entries in slot order: the item, its icon, whether it shows (it hides while dragged).</summary>
    static void Bar(StateExchange state)
    {
        state.Label("bar");
        if (GameMenuUIForm.Find() is not { } hud) return;
        var entries = hud.inventoryItems;
        int count = entries.Count;
        bool changed = state.Value(ref count);
        var wanted = new List<(GameItem? Item, Sprite? Icon, bool Shown)>();
        for (int i = 0; i < count; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            var item = entry?.ParentItem;
            var icon = entry?.image?.sprite;
            bool shown = entry?.SceneObject.ActiveSelf ?? false;
            changed |= state.Value(ref item);
            changed |= state.Value(ref icon, seen: false);
            changed |= state.Value(ref shown);
            wanted.Add((item, icon, shown));
        }
        if (!state.IsRestoring || !changed) return;

        var entities = GameFramework.GetGameFrameworkComponent<EntityManager>();
        foreach (var entry in entries.ToList())
        {
            entities.DestroyEntity(entry);
            hud.World.DestroyImmediate(entry.SceneObject);
        }
        entries.Clear();
        foreach (var (item, icon, shown) in wanted)
        {
            if (item == null) continue;
            hud.AddInventory(item, icon);
            entries[^1].SceneObject.SetActive(shown);
        }
    }
}
