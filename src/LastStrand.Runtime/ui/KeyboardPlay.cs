using System.Numerics;
using LastStrand.Ads;
using LastStrand.Engine.Input;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.UI;

/// <summary>
/// The game without a mouse. Tab, Shift+Tab and the arrows move a ring over the buttons of the top
/// popup or form (and, in a room, over the things that react now), in reading order; Enter or Space
/// presses. Esc closes the top popup or, in a room, opens the menu. In a room Left and Right pan,
/// 1 to 4 pick up an item of the bar, the arrows then move it over where it can go, Enter drops it.
/// Holding H (or the HUD's eye) outlines everything that reacts now. Every press is a real tap or
/// drag of the pointer, so the game cannot tell keys from a finger. The ring is off until a key is
/// used and again after a press of the pointer; while keys are in use it goes onto a popup the moment
/// it opens, and back to where it stood when the popup closes.
/// </summary>
[TemplateComponent]
public sealed class KeyboardPlay : Behaviour
{
    const float Margin = 14f, LiftUnits = 36f, LiftScale = 1.12f, HandSize = 110f;
    static readonly string[] CloseMethods = ["OnCloseButtonClick", "OnSkipButtonClick", "OnOkButtonClick"];

    /// <summary>Something the ring can stand on: a UI button, or an item of the room.</summary>
    public readonly record struct Target(SceneObject Object, Rect Screen, Vector2 Point, GameItem? Item);

    Image? ring, hand;
    RectTransform? ringRect;
    readonly List<Image> revealRings = new();
    SceneObject? layer;
    SceneObject? focused;
    // Where the ring stood on the layers under the top one, to go back to when the top one closes.
    readonly Dictionary<SceneObject, SceneObject> focusUnder = new();
    bool keysInUse, seekingStart;
    GameItem? carried;
    InventoryItem? carriedEntry;
    Vector2 carriedFrom, carriedSlot;
    float pulse;
    AdStage? adStage;

    /// <summary>The run's keyboard and its eye button.</summary>
    sealed class Keys
    {
        public KeyboardPlay? Current;
        public bool EyeHeld;
    }

    static Keys Run => GameSession.Current.Part<Keys>();

    /// <summary>The HUD's eye button is held.</summary>
    public static bool EyeHeld
    {
        get => Run.EyeHeld;
        set => Run.EyeHeld = value;
    }

    public static KeyboardPlay? Current
    {
        get => Run.Current;
        private set => Run.Current = value;
    }

    public SceneObject? Focused => ring is { SceneObject.ActiveSelf: true } ? focused : null;
    public GameItem? Carried => carried;
    public IReadOnlyList<Image> RevealRings => revealRings;

    protected override void Awake()
    {
        Current = this;
        World.DontDestroyOnLoad(SceneObject);
        var canvas = World.CreateObject("Keyboard Canvas", SceneObject);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().sortingOrder = 40;
        ringRect = NewRing(canvas, "Focus Ring", "ui/focus_ring", out ring);
        ring.SceneObject.SetActive(false);
        // The item carried with 1 to 4 rides at the ring's corner, as a finger would hold it.
        var handObj = World.CreateObject("Carried Item", canvas);
        var handRect = handObj.AddComponent<RectTransform>();
        handRect.anchorMin = handRect.anchorMax = new Vector2(0f, 1f);
        handRect.pivot = new Vector2(0.5f, 0.5f);
        hand = handObj.AddComponent<Image>();
        hand.raycastTarget = false;
        handObj.SetActive(false);
    }

    RectTransform NewRing(SceneObject canvas, string name, string sprite, out Image image)
    {
        var obj = World.CreateObject(name, canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        image = obj.AddComponent<Image>();
        image.sprite = GameFramework.Platform.Sprites.TryGet(sprite);
        image.imageType = ImageType.Sliced;
        image.border = new Vector4(60f, 60f, 60f, 60f);
        image.raycastTarget = false;
        return rect;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update(float dt)
    {
        var input = World.Input;
        pulse += dt;
        if (input.PressedThisFrame && !input.IsPlayingGesture)
        {
            keysInUse = false;
            EndCarry();
            HideRing();
        }
        if (adStage is null or { IsDestroyed: true }) adStage = World.FindComponents<AdStage>().FirstOrDefault();
        bool adUp = adStage is { IsShowingFullScreen: true };
        if (!adUp && !input.IsPlayingGesture)
        {
            if (input.BackPressedThisFrame)
            {
                keysInUse = true;
                Back();
            }
            var keys = input.KeysPressedThisFrame;
            for (int i = 0; i < keys.Count; i++) OnKey(keys[i].Key, keys[i].Shift);
        }
        if (keysInUse && !input.IsPlayingGesture) FollowLayer();
        FollowFocus();
        FollowHand();
        Reveal(!adUp && (input.IsHeld(Key.H) || EyeHeld));
    }

    /// <summary>A popup opened or closed under the ring: it goes onto the new top layer at once.</summary>
    void FollowLayer()
    {
        var top = TopLayer();
        if (top != layer) SwitchLayer(top);
        // A popup grows from a dot: its smallest buttons count only once it is more than half grown,
        // and some buttons show a moment after it opens (a result's panel comes after its effect).
        if (!seekingStart || top == null || top.Transform.LocalScale.X < 0.5f) return;
        var targets = Targets();
        if (targets.Count == 0) return;
        seekingStart = false;
        ShowOn(StartOf(top, targets));
    }

    void SwitchLayer(SceneObject? top)
    {
        if (layer != null && focused != null && !layer.IsDestroyed) focusUnder[layer] = focused;
        foreach (var gone in focusUnder.Keys.Where(k => k.IsDestroyed).ToList()) focusUnder.Remove(gone);
        layer = top;
        focused = null;
        EndCarry();
        HideRing();
        if (top != null && focusUnder.Remove(top, out var before) && !before.IsDestroyed && Targets().Exists(t => t.Object == before))
        {
            seekingStart = false;
            ShowOn(before);
            return;
        }
        seekingStart = true;
    }

    void ShowOn(SceneObject target)
    {
        focused = target;
        ring?.SceneObject.SetActive(true);
        FollowFocus();
    }

    static UIManager Ui => GameFramework.GetGameFrameworkComponent<UIManager>();

    /// <summary>The layer keys act on: the top popup still open, else the scene's main form.</summary>
    static SceneObject? TopLayer()
    {
        var open = Ui.OpenPopups;
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].Popup is { IsDestroyed: false, ActiveInHierarchy: true } popup) return popup;
        return Ui.MainUI;
    }

    /// <summary>The room is on screen with no popup over it: played, or ended with its HUD still leading out.</summary>
    static bool RoomUp(SceneObject? top) => top == Ui.MainUI && FSMManager.CurrentState is GamePlayState or GameResultState && GameFSM.RoomInPlay != null;

    /// <summary>The room is up and still played: its things take keys.</summary>
    // A popup is its own form; the main canvas holds the scene's one.
    static UIForm? FormOf(SceneObject top) => top.GetComponent<UIForm>() ?? top.GetComponentInChildren<UIForm>();

    static bool InRoom(SceneObject? top) => RoomUp(top) && FSMManager.CurrentState is GamePlayState;

    /// <summary>What the ring can stand on now, in reading order: rows from the top, left to right in a row.</summary>
    public List<Target> Targets()
    {
        var top = TopLayer();
        var list = new List<Target>();
        if (top == null) return list;
        if (carried != null && GameFSM.RoomInPlay is { } carryRoom)
        {
            foreach (var (dragged, onto) in LevelReactions.Drops(World, LevelReactions.ActiveItems(carryRoom)))
                if (dragged == carried)
                    foreach (var item in onto) AddItem(list, item);
            return Ordered(list);
        }
        var view = World.Rendering.View.Viewport;
        var form = FormOf(top);
        foreach (var button in top.GetComponentsInChildren<Button>())
        {
            if (!button.interactable || !button.IsActiveAndEnabled || World.UI.ScreenRectOf(button.SceneObject) is not { } r) continue;
            if (form != null && !form.IsFocusStop(button.SceneObject)) continue;
            if (r.Width <= 1 || r.Right < view.X || r.X > view.Right || r.Bottom < view.Y || r.Y > view.Bottom) continue;
            list.Add(new Target(button.SceneObject, r, r.Center, null));
        }
        if (InRoom(top) && GameFSM.RoomInPlay is { } room)
            foreach (var item in LevelReactions.Tappable(World, LevelReactions.ActiveItems(room))) AddItem(list, item);
        return Ordered(list);
    }

    void AddItem(List<Target> list, GameItem item)
    {
        if (LevelReactions.HitPoint(World, item) is not { } at || ScreenBounds(item) is not { } r) return;
        list.Add(new Target(item.SceneObject, r, at, item));
    }

    /// <summary>
    /// Reading order: by top edge, top to bottom; things whose tops lie within half the smaller one's
    /// height of a row's first thing share its row, read left to right.
    /// </summary>
    public static List<Target> Ordered(List<Target> list)
    {
        list.Sort(static (a, b) => a.Screen.Y != b.Screen.Y ? a.Screen.Y.CompareTo(b.Screen.Y) : a.Screen.X.CompareTo(b.Screen.X));
        for (int start = 0; start < list.Count;)
        {
            var first = list[start].Screen;
            int end = start + 1;
            while (end < list.Count && list[end].Screen.Y - first.Y <= Math.Min(first.Height, list[end].Screen.Height) / 2f) end++;
            list.Sort(start, end - start, Comparer<Target>.Create(static (a, b) => a.Screen.X.CompareTo(b.Screen.X)));
            start = end;
        }
        return list;
    }

    /// <summary>
    /// Where the ring starts on a layer: the form's own start (START on the title, the next room's
    /// ball on the map); in a room its first thing; else the first button that does not close the layer.
    /// </summary>
    SceneObject StartOf(SceneObject? top, List<Target> targets)
    {
        if (top != null && FormOf(top)?.FocusStart is { } start && targets.Exists(t => t.Object == start)) return start;
        if (targets.Find(t => t.Item != null) is { Object: { } item }) return item;
        foreach (var t in targets)
            if (t.Object.GetComponent<Button>() is not { } b || !b.onClick.Exists(c => Array.IndexOf(CloseMethods, c.method) >= 0)) return t.Object;
        return targets[0].Object;
    }

    Rect? ScreenBounds(GameItem item)
    {
        var camera = World.Rendering.MainCamera;
        Rect? world = item.GetComponent<Engine.Physics2D.BoxCollider2D>()?.WorldBounds ?? item.GetComponent<SpriteRenderer>()?.WorldBounds;
        if (camera == null || world is not { } w) return null;
        var view = World.Rendering.View;
        Span<Vector2> corners = [camera.WorldToScreen(new Vector2(w.X, w.Y), view), camera.WorldToScreen(new Vector2(w.Right, w.Bottom), view)];
        return Rect.Bounds(corners);
    }

    void OnKey(Key key, bool shift)
    {
        keysInUse = true;
        var top = TopLayer();
        if (top != layer) SwitchLayer(top);
        seekingStart = false;
        bool room = InRoom(top);
        switch (key)
        {
            case Key.Left or Key.Right when RoomUp(top) && carried == null:
                Pan(key == Key.Right);
                return;
            case Key.Digit1 or Key.Digit2 or Key.Digit3 or Key.Digit4 when room:
                Carry(key - Key.Digit1);
                return;
            case Key.Enter or Key.Space:
                Press();
                return;
            case Key.Tab:
                Move(shift ? -1 : 1);
                return;
            case Key.Left or Key.Up:
                Move(-1);
                return;
            case Key.Right or Key.Down:
                Move(1);
                return;
        }
    }

    void Move(int step)
    {
        var targets = Targets();
        if (targets.Count == 0)
        {
            HideRing();
            return;
        }
        int at = focused == null ? -1 : targets.FindIndex(t => t.Object == focused);
        // The first key shows the ring where it stands, or where the layer starts it.
        if (at < 0)
        {
            ShowOn(carried != null ? targets[0].Object : StartOf(TopLayer(), targets));
            return;
        }
        if (ring is { SceneObject.ActiveSelf: false }) step = 0;
        ShowOn(targets[((at + step) % targets.Count + targets.Count) % targets.Count].Object);
    }

    void Press()
    {
        var targets = Targets();
        int at = focused == null ? -1 : targets.FindIndex(t => t.Object == focused);
        if (at < 0 || ring is not { SceneObject.ActiveSelf: true })
        {
            Move(1);
            return;
        }
        var target = targets[at];
        if (carried != null)
        {
            var from = carriedFrom;
            EndCarry();
            Drag(from, target.Point);
            focused = null;
            HideRing();
            return;
        }
        Tap(target.Point);
    }

    void Carry(int slot)
    {
        if (GameMenuUIForm.Find() is not { } hud || slot >= hud.inventoryItems.Count) return;
        var entry = hud.inventoryItems[slot];
        if (entry.ParentItem is not { } item || !entry.SceneObject.ActiveInHierarchy || World.UI.ScreenRectOf(entry.SceneObject) is not { } r) return;
        EndCarry();
        carried = item;
        carriedEntry = entry;
        carriedFrom = r.Center;
        // The slot lifts out of the bar while its item is in hand.
        if (entry.GetComponent<RectTransform>() is { } rect)
        {
            carriedSlot = rect.anchoredPosition;
            rect.anchoredPosition = carriedSlot + new Vector2(0f, LiftUnits);
            entry.Transform.LocalScale = new Vector3(LiftScale, LiftScale, 1f);
        }
        if (hand != null) hand.sprite = entry.image?.sprite;
        focused = null;
        Move(1);
    }

    /// <summary>The carried item goes back into its slot (dropped, put back with Esc, or the mouse took over).</summary>
    void EndCarry()
    {
        if (carriedEntry is { IsDestroyed: false } entry && entry.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = carriedSlot;
            entry.Transform.LocalScale = Vector3.One;
        }
        carriedEntry = null;
        carried = null;
        hand?.SceneObject.SetActive(false);
    }

    void FollowHand()
    {
        if (hand == null) return;
        bool show = carried != null && ring is { SceneObject.ActiveSelf: true };
        if (hand.SceneObject.ActiveSelf != show) hand.SceneObject.SetActive(show);
        if (!show || ringRect == null || hand.GetComponent<RectTransform>() is not { } rect) return;
        // At the ring's top right corner, bobbing a little, like something held up to be placed.
        rect.anchoredPosition = ringRect.anchoredPosition + new Vector2(ringRect.sizeDelta.X, 4f * MathF.Sin(pulse * 5f));
        float size = HandSize / Math.Max(rect.ScaleFactor, 1e-6f) * Math.Max(World.Rendering.View.Viewport.Width / 1080f, 0.25f);
        rect.sizeDelta = new Vector2(size, size);
    }

    void Pan(bool toRight)
    {
        if (GameMenuUIForm.Find() is not { } hud || hud.cameraMoveButton == null) return;
        // The button points at the other screen: press it only when that is the way asked for.
        bool onLeft = hud.cameraDir == GameMenuUIForm.CameraDirection.Left;
        if (toRight != onLeft || World.UI.ScreenRectOf(hud.cameraMoveButton.SceneObject) is not { } r) return;
        Tap(r.Center);
        focused = null;
        HideRing();
    }

    void Back()
    {
        var top = TopLayer();
        if (top != null && top != Ui.MainUI)
        {
            foreach (var method in CloseMethods)
                foreach (var button in top.GetComponentsInChildren<Button>())
                    if (button.IsActiveAndEnabled && button.onClick.Exists(c => c.method == method) && World.UI.ScreenRectOf(button.SceneObject) is { } r)
                    {
                        Tap(r.Center);
                        return;
                    }
            return;
        }
        if (carried != null)
        {
            EndCarry();
            HideRing();
            return;
        }
        if (RoomUp(top) && GameMenuUIForm.Find() is { } hud)
            foreach (var button in hud.SceneObject.GetComponentsInChildren<Button>())
                if (button.onClick.Exists(c => c.method == nameof(GameMenuUIForm.OnMenuButtonClick)) && World.UI.ScreenRectOf(button.SceneObject) is { } r)
                {
                    Tap(r.Center);
                    return;
                }
    }

    void Tap(Vector2 at) => World.Input.PlayGesture([PointerState.Down(at), PointerState.Up(at)]);

    void Drag(Vector2 from, Vector2 to)
    {
        const int steps = 12;
        var frames = new PointerState[steps + 2];
        frames[0] = PointerState.Down(from);
        for (int i = 1; i <= steps; i++) frames[i] = PointerState.Down(Vector2.Lerp(from, to, i / (float)steps));
        frames[^1] = PointerState.Up(to);
        World.Input.PlayGesture(frames);
    }

    void HideRing() => ring?.SceneObject.SetActive(false);

    void FollowFocus()
    {
        if (ring is not { SceneObject.ActiveSelf: true } || ringRect == null) return;
        if (focused == null || focused.IsDestroyed || !focused.ActiveInHierarchy)
        {
            HideRing();
            return;
        }
        var item = focused.GetComponent<GameItem>();
        Rect? r = item != null ? ScreenBounds(item) : World.UI.ScreenRectOf(focused);
        if (r is not { } screen)
        {
            HideRing();
            return;
        }
        Place(ringRect, screen, Margin + 3f * MathF.Sin(pulse * 6f));
    }

    void Place(RectTransform rect, Rect screen, float margin)
    {
        // The keyboard canvas has no scaler: its units are the window's pixels from the game view's top left.
        var view = World.Rendering.View.Viewport;
        float scale = Math.Max(rect.ScaleFactor, 1e-6f);
        rect.anchoredPosition = new Vector2((screen.X - margin - view.X) / scale, -(screen.Y - margin - view.Y) / scale);
        rect.sizeDelta = new Vector2((screen.Width + 2 * margin) / scale, (screen.Height + 2 * margin) / scale);
    }

    void Reveal(bool on)
    {
        var room = on ? GameFSM.RoomInPlay : null;
        var items = room == null || FSMManager.CurrentState is not GamePlayState ? null : LevelReactions.Reacting(World, room).OrderBy(i => i.SceneObject.Path, StringComparer.Ordinal).ToList();
        int shown = 0;
        if (items != null)
            foreach (var item in items)
            {
                if (ScreenBounds(item) is not { } r) continue;
                if (shown == revealRings.Count)
                {
                    NewRing(ring!.SceneObject.Parent!, "Reveal Ring", "ui/reveal_ring", out var image);
                    revealRings.Add(image);
                }
                var reveal = revealRings[shown++];
                reveal.SceneObject.SetActive(true);
                reveal.SceneObject.Name = "Reveal " + item.Name;
                // It breathes in size, never in strength: its dark edges must stand out on light art at every moment.
                Place(reveal.SceneObject.GetComponent<RectTransform>()!, r, 10f + 2.5f * MathF.Sin(pulse * 4f));
            }
        for (int i = shown; i < revealRings.Count; i++) revealRings[i].SceneObject.SetActive(false);
    }
}
