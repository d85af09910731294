using System.Numerics;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list (world sprites through the main camera, sorted by sorting order,
/// then depth, then hierarchy; then the UI canvases) and hands it to the backend only when the
/// picture differs from the one last presented. Whatever changes what is seen, through any field or
/// setter, changes the list, so the list itself is the world's dirty flag: a world at rest presents
/// nothing, and a slow animation presents only the frames in which a pixel of it changes.
/// </summary>
public sealed class RenderSystem
{
    readonly World world;
    readonly List<SpriteRenderer> sprites = new();
    readonly List<Camera> cameras = new();
    readonly List<SpriteRenderer> visible = new();
    readonly List<Action<FrameCapture?>> captures = new();
    readonly DrawList presented = new();
    Color presentedClear, presentedBar;
    Rect presentedViewport;
    (int, int) presentedWindow;
    bool invalid = true;

    internal RenderSystem(World world)
    {
        this.world = world;
        Backend = world.Services.Renderer;
    }

    public IRenderBackend? Backend { get; set; }
    public GameView View { get; } = new();
    public DrawList DrawList { get; } = new();
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => sprites;

    /// <summary>Frames handed to the backend since the world began.</summary>
    public long PresentCount { get; private set; }

    /// <summary>Whether this frame's picture was handed to the backend (it differed from the last, or was asked for).</summary>
    public bool PresentedThisFrame { get; private set; }

    /// <summary>
    /// Presents the next frame even if its list is unchanged: for what the list cannot see, such as
    /// a window that lost its pixels behind another or a picture about to be captured.
    /// </summary>
    public void Invalidate() => invalid = true;

    /// <summary>The first enabled camera on an active object.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (!cameras[i].IsDestroyed && cameras[i].SceneObject.ActiveInHierarchy) return cameras[i];
            return null;
        }
    }

    /// <summary>
    /// Asks for a picture of the next frame once it is drawn. The host answers every request after
    /// that frame: with its pixels, or with null where nothing is drawn (the headless host).
    /// </summary>
    public void RequestCapture(Action<FrameCapture?> done) => captures.Add(done);

    public bool HasCaptureRequests => captures.Count > 0;

    /// <summary>The host's answer to the waiting requests; a request made while answering waits for the next frame.</summary>
    public void DeliverCapture(FrameCapture? frame)
    {
        if (captures.Count == 0) return;
        var waiting = captures.ToArray();
        captures.Clear();
        foreach (var done in waiting)
        {
            try { done(frame); }
            catch (Exception e) when (!world.RethrowHookExceptions) { world.Log.Error($"a frame capture's receiver failed: {e}"); }
        }
    }

    internal void Register(SpriteRenderer r) => sprites.Add(r);
    internal void Unregister(SpriteRenderer r) => sprites.Remove(r);
    internal void RegisterCamera(Camera c) => cameras.Add(c);
    internal void UnregisterCamera(Camera c) => cameras.Remove(c);

    /// <summary>Nobody looks at this world (the room checker): frames build no draw list and present nothing.</summary>
    public bool Unwatched { get; set; }

    internal void Draw()
    {
        if (Unwatched) return;
        BuildDrawList();
        var clear = MainCamera?.backgroundColor ?? Color.Black;
        PresentedThisFrame = invalid || captures.Count > 0 || Backend?.HasNewPixels == true || !LooksAsPresented(clear);
        if (!PresentedThisFrame) return;
        invalid = false;
        RememberPresented(clear);
        PresentCount++;
        Backend?.Render(DrawList, View, clear);
    }

    bool LooksAsPresented(Color clear)
    {
        if (clear.ToRgba32() != presentedClear.ToRgba32() || View.BarColor.ToRgba32() != presentedBar.ToRgba32()
            || View.Viewport != presentedViewport || (View.WindowWidth, View.WindowHeight) != presentedWindow) return false;
        // A command drawn fully transparent adds nothing to the picture, so it is passed over.
        var now = DrawList.Items;
        var then = presented.Items;
        int a = 0, b = 0;
        while (true)
        {
            while (a < now.Length && now[a].Color.A8 == 0) a++;
            while (b < then.Length && then[b].Color.A8 == 0) b++;
            if (a == now.Length || b == then.Length) return a == now.Length && b == then.Length;
            if (!now[a++].LooksLike(in then[b++])) return false;
        }
    }

    void RememberPresented(Color clear)
    {
        presentedClear = clear;
        presentedBar = View.BarColor;
        presentedViewport = View.Viewport;
        presentedWindow = (View.WindowWidth, View.WindowHeight);
        presented.CopyFrom(DrawList);
    }

    public void BuildDrawList()
    {
        DrawList.Clear();
        var camera = MainCamera;
        if (camera != null) AddWorldSprites(DrawList, camera, View);
        world.UI.AddToDrawList(DrawList);
    }

    /// <summary>
    /// The world's visible sprites in draw order, seen through <paramref name="camera"/> in
    /// <paramref name="view"/>'s pixels: the frame's own list, or a picture of the world without its UI
    /// (of what lies under <paramref name="under"/> alone, when given).
    /// </summary>
    public void AddWorldSprites(DrawList into, Camera camera, GameView view, SceneObject? under = null)
    {
        visible.Clear();
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].IsVisible && (under == null || IsUnder(sprites[i].SceneObject, under))) visible.Add(sprites[i]);
        visible.Sort(DrawOrder);

        float ppu = camera.PixelsPerUnit(view);
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            var t = r.Transform;
            var sprite = r.sprite!;
            var scale = t.LossyScale;
            var pos = t.Position;
            ref var c = ref into.Add();
            c.Kind = DrawKind.Sprite;
            c.Sprite = sprite;
            c.Position = camera.WorldToScreen(new Vector2(pos.X, pos.Y), view);
            c.Size = new Vector2(MathF.Abs(sprite.WorldSize.X * scale.X), MathF.Abs(sprite.WorldSize.Y * scale.Y)) * ppu;
            c.Pivot = new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
            c.Rotation = -t.Rotation;
            c.Color = r.color;
            c.FlipX = r.flipX ^ (scale.X < 0);
            c.FlipY = r.flipY ^ (scale.Y < 0);
            c.FillAmount = 1f;
        }
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    // A cached delegate: List.Sort with an IComparer would allocate one per call.
    static readonly Comparison<SpriteRenderer> DrawOrder = CompareDrawOrder;

    /// <summary>Sorting order, then depth (farther, larger z, first), then creation order.</summary>
    static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (c != 0) return c;
        return a.InstanceId.CompareTo(b.InstanceId);
    }
}
