using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Input;

/// <summary>
/// The primary pointer and the dispatch of its events. A press is ray-cast against the UI first
/// (top-most graphic that is a ray-cast target; a blocker counts even without handlers); only when
/// the UI is missed is the world ray-cast (live colliders, top-most by sorting order, then nearer z,
/// then later in the hierarchy). Handlers are looked up from the hit object towards the root.
/// A move past <see cref="DragThreshold"/> pixels begins a drag, which cancels the click.
/// </summary>
public sealed class InputSystem
{
    readonly World world;
    readonly PointerEventData data = new();
    readonly List<BoxCollider2D> hits = new();
    PointerState current;
    PointerState previous;
    PointerState lastDispatched;
    SceneObject? pressTarget;
    SceneObject? dragTarget;
    bool dragging;
    bool pressed;

    internal InputSystem(World world) => this.world = world;

    public float DragThreshold { get; set; } = 10f;

    public PointerState Pointer => current;
    public bool PressedThisFrame => current.IsDown && !previous.IsDown;
    public bool ReleasedThisFrame => !current.IsDown && previous.IsDown;
    public bool IsDragging => dragging;

    /// <summary>Set by the host before each frame.</summary>
    public void SetPointer(PointerState state) => current = state;

    bool backPending;
    float pendingScroll;
    readonly List<(Key Key, bool Shift)> pendingKeys = new();
    readonly List<(Key Key, bool Shift)> keysThisFrame = new();
    readonly HashSet<Key> held = new();
    readonly Queue<PointerState> gesture = new();

    /// <summary>The host saw <paramref name="key"/> go down (with Shift held or not); the next frame reports it.</summary>
    public void PressKey(Key key, bool shift = false) => pendingKeys.Add((key, shift));

    /// <summary>The host says whether <paramref name="key"/> is held down now.</summary>
    public void SetHeld(Key key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>The keys that went down before this frame, in order, with whether Shift was held.</summary>
    public IReadOnlyList<(Key Key, bool Shift)> KeysPressedThisFrame => keysThisFrame;

    public bool WasPressed(Key key)
    {
        foreach (var k in keysThisFrame)
            if (k.Key == key) return true;
        return false;
    }

    /// <summary>
    /// Plays a pointer gesture made by code (keyboard play): from the next frame the pointer is each of
    /// <paramref name="frames"/> in turn, whatever the mouse does, then the host's pointer again.
    /// </summary>
    public void PlayGesture(IEnumerable<PointerState> frames)
    {
        foreach (var f in frames) gesture.Enqueue(f);
    }

    /// <summary>True while a gesture made by code holds the pointer.</summary>
    public bool IsPlayingGesture => gesture.Count > 0;

    /// <summary>The host saw the mouse wheel turn by <paramref name="notches"/> (positive away from the player); the next frame sends it to the UI under the pointer.</summary>
    public void Scroll(float notches) => pendingScroll += notches;

    /// <summary>The host saw the second mouse button clicked; the next frame sends it to the UI under the pointer.</summary>
    public void PressSecondary() => secondaryPending = true;

    bool secondaryPending;

    /// <summary>The host saw the back key (Esc); the next frame reports it.</summary>
    public void PressBack() => backPending = true;

    /// <summary>True during the one frame after the back key was pressed.</summary>
    public bool BackPressedThisFrame { get; private set; }

    /// <summary>The world point under a screen point, through the main camera.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = world.Rendering.MainCamera;
        return cam == null ? Vector2.Zero : cam.ScreenToWorld(screen, world.Rendering.View);
    }

    /// <summary>Set to write every frame's input to a recording.</summary>
    public InputRecorder? Recorder { get; set; }

    internal void DispatchPointer()
    {
        keysThisFrame.Clear();
        keysThisFrame.AddRange(pendingKeys);
        pendingKeys.Clear();
        Recorder?.Frame(world.Time.DeltaTime, current, keysThisFrame, backPending, pendingScroll, held.Contains(Key.H), secondaryPending);
        if (gesture.Count > 0) current = gesture.Dequeue();
        previous = lastDispatched;
        lastDispatched = current;
        BackPressedThisFrame = backPending;
        backPending = false;
        var pos = current.Position;
        var delta = pos - previous.Position;
        data.Position = pos;
        data.Delta = delta;
        data.WorldPosition = ScreenToWorld(pos);

        if (pendingScroll != 0f) SendScroll(pos);
        if (secondaryPending)
        {
            secondaryPending = false;
            if (world.UI.Raycast(pos) is { } over) Send<ISecondaryClick>(over, static (h, e) => h.OnSecondaryClick(e));
        }
        if (PressedThisFrame) Press(pos);
        else if (current.IsDown && pressed) Move(pos);
        if (ReleasedThisFrame && pressed) Release();
    }

    void SendScroll(Vector2 pos)
    {
        data.ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        var over = world.UI.Raycast(pos);
        if (over != null) Send<IScroll>(over, static (h, e) => h.OnScroll(e));
        data.ScrollDelta = 0f;
    }

    void Press(Vector2 pos)
    {
        pressed = true;
        dragging = false;
        data.PressPosition = pos;
        var ui = world.UI.Raycast(pos);
        data.IsOverUI = ui != null;
        pressTarget = ui ?? (world.Rendering.View.InView(pos) ? RaycastWorld(data.WorldPosition) : null);
        data.PressTarget = pressTarget;
        dragTarget = null;
        if (pressTarget != null) Send<IPointerDown>(pressTarget, static (h, e) => h.OnPointerDown(e));
    }

    void Move(Vector2 pos)
    {
        if (pressTarget == null) return;
        if (!dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            dragTarget = FindHandlerObject<IDrag>(pressTarget) ?? FindHandlerObject<IBeginDrag>(pressTarget);
            if (dragTarget != null) Send<IBeginDrag>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (dragging && dragTarget != null && data.Delta != Vector2.Zero) Send<IDrag>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    void Release()
    {
        pressed = false;
        var target = pressTarget;
        pressTarget = null;
        if (target == null) return;
        Send<IPointerUp>(target, static (h, e) => h.OnPointerUp(e));
        if (dragging)
        {
            dragging = false;
            if (dragTarget != null) Send<IEndDrag>(dragTarget, static (h, e) => h.OnEndDrag(e));
            dragTarget = null;
            return;
        }
        // A click needs the release over the same click handler as the press: a button's icon and
        // its body are one button.
        var handler = FindHandlerObject<IPointerClick>(target);
        if (handler == null) return;
        var over = data.IsOverUI ? world.UI.Raycast(data.Position) : RaycastWorld(data.WorldPosition);
        if (over != null && FindHandlerObject<IPointerClick>(over) == handler)
            Send<IPointerClick>(handler, static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>The top-most live collider's object under a world point, or null.</summary>
    public SceneObject? RaycastWorld(Vector2 point)
    {
        hits.Clear();
        world.Physics.OverlapPoint(point, hits);
        BoxCollider2D? best = null;
        int bestOrder = 0;
        for (int i = 0; i < hits.Count; i++)
        {
            var c = hits[i];
            int order = c.SceneObject.GetComponentInParent<SpriteRenderer>()?.sortingOrder ?? 0;
            if (best == null || order > bestOrder
                || order == bestOrder && c.Transform.Position.Z < best.Transform.Position.Z
                || order == bestOrder && c.Transform.Position.Z == best.Transform.Position.Z && c.InstanceId > best.InstanceId)
            {
                best = c;
                bestOrder = order;
            }
        }
        return best?.SceneObject;
    }

    static SceneObject? FindHandlerObject<T>(SceneObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    static bool HasHandler<T>(SceneObject o) where T : class
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Calls the handlers of the first object from <paramref name="from"/> upwards that has any.</summary>
    void Send<T>(SceneObject from, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandlerObject<T>(from);
        if (target == null) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            try { call(handler, data); }
            catch (Exception e) when (!world.RethrowHookExceptions)
            {
                world.Log.Error($"{comps[i]} {typeof(T).Name} handler failed: {e}");
            }
        }
    }
}
