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
/// drag of the pointer, so the game cannot tell keys from a finger. The ring is off until a key is used.
/// </summary>
[TemplateComponent]
public sealed class KeyboardPlay : Behaviour
{
    const float Margin = 14f, RowTolerance = 24f;
    static readonly string[] CloseMethods = ["OnCloseButtonClick", "OnSkipButtonClick", "OnOkButtonClick"];

    /// <summary>Something the ring can stand on: a UI button, or an item of the room.</summary>
    public readonly record struct Target(SceneObject Object, Rect Screen, Vector2 Point, GameItem? Item);

    Image? ring;
    RectTransform? ringRect;
    readonly List<Image> revealRings = new();
    SceneObject? layer;
    SceneObject? focused;
    GameItem? carried;
    Vector2 carriedFrom;
    float pulse;
    AdStage? adStage;

    /// <summary>The HUD's eye button is held.</summary>
    public static bool EyeHeld { get; set; }

    public static KeyboardPlay? Current { get; private set; }

    // A new run (every soak session, every test) must not keep the last run's world alive through this.
    internal static void ResetForNewRun()
    {
        Current = null;
        EyeHeld = false;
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
        if (input.PressedThisFrame && !input.IsPlayingGesture) HideRing();
        if (adStage is null or { IsDestroyed: true }) adStage = World.FindComponents<AdStage>().FirstOrDefault();
        bool adUp = adStage is { IsShowingFullScreen: true };
        if (!adUp && !input.IsPlayingGesture)
        {
            if (input.BackPressedThisFrame) Back();
            var keys = input.KeysPressedThisFrame;
            for (int i = 0; i < keys.Count; i++) OnKey(keys[i].Key, keys[i].Shift);
        }
        FollowFocus();
        Reveal(!adUp && (input.IsHeld(Key.H) || EyeHeld));
    }

    static UIManager Ui => GameFramework.GetGameFrameworkComponent<UIManager>();

    /// <summary>The layer keys act on: the top popup still open, else the scene's main form.</summary>
    static SceneObject? TopLayer()
    {
        foreach (var popup in Ui.currentPopups)
            if (!popup.IsDestroyed && popup.ActiveInHierarchy) return popup;
        return Ui.MainUI;
    }

    /// <summary>The room is on screen with no popup over it: played, or ended with its HUD still leading out.</summary>
    static bool RoomUp(SceneObject? top) => top == Ui.MainUI && FSMManager.CurrentState is GamePlayState or GameResultState && GameFSM.RoomInPlay != null;

    /// <summary>The room is up and still played: its things take keys.</summary>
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
        foreach (var button in top.GetComponentsInChildren<Button>())
        {
            if (!button.interactable || !button.IsActiveAndEnabled || World.UI.ScreenRectOf(button.SceneObject) is not { } r) continue;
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

    static List<Target> Ordered(List<Target> list)
    {
        list.Sort(static (a, b) =>
        {
            float dy = a.Screen.Center.Y - b.Screen.Center.Y;
            if (Math.Abs(dy) > RowTolerance) return dy < 0 ? -1 : 1;
            return a.Screen.Center.X.CompareTo(b.Screen.Center.X);
        });
        return list;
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
        var top = TopLayer();
        if (top != layer)
        {
            layer = top;
            focused = null;
            carried = null;
        }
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
        // The first key shows the ring where it stands, or on the first target.
        if (ring is { SceneObject.ActiveSelf: false } && at >= 0) step = 0;
        int next = at < 0 ? (step < 0 ? targets.Count - 1 : 0) : ((at + step) % targets.Count + targets.Count) % targets.Count;
        focused = targets[next].Object;
        ring?.SceneObject.SetActive(true);
        FollowFocus();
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
            Drag(carriedFrom, target.Point);
            carried = null;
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
        carried = item;
        carriedFrom = r.Center;
        focused = null;
        Move(1);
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
            carried = null;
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
                reveal.color = reveal.color.WithAlpha(0.55f + 0.45f * MathF.Sin(pulse * 4f));
                Place(reveal.SceneObject.GetComponent<RectTransform>()!, r, 10f);
            }
        for (int i = shown; i < revealRings.Count; i++) revealRings[i].SceneObject.SetActive(false);
    }
}
