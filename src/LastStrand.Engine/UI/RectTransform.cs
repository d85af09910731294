using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out against the nearest ancestor's RectTransform (or, at the
/// top, the whole game view of its canvas). Canvas units are reference pixels with y up:
/// anchors and pivot are fractions of the parent (0, 0 = bottom-left), <see cref="anchoredPosition"/>
/// moves the pivot from the anchors' reference point, and <see cref="sizeDelta"/> is the size beyond
/// the anchors' span. The object's Transform adds its LocalScale and LocalRotation about the pivot;
/// its LocalPosition is not used. A canvas's own rectangle is always the whole view.
/// </summary>
/// <remarks>
/// The fields are plain (templates and game code write them directly), so instead of a dirty flag
/// the computed values are kept with the inputs they came from and recomputed when any input,
/// the parent's result or the view differs. Each check runs at most once per UI pass.
/// </remarks>
[TemplateComponent]
public sealed class RectTransform : Component, IAnchoredTarget, IStateful
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    // What the cached layout was computed from.
    Vector2 inAnchorMin, inAnchorMax, inPivot, inPosition, inSizeDelta, inScale;
    float inRotation;
    RectTransform? inParent;
    int inParentVersion = -1;
    Rect inViewport;
    float inCanvasScale = -1f;
    bool inIsCanvas;
    bool computed;
    int checkedPass = -1;

    Rect rect;
    Matrix3x2 localToScreen;
    Matrix3x2 screenToLocal;
    bool invertible;
    Vector2 lossyScale;
    float rotation;
    float scaleFactor;

    /// <summary>Grows whenever the computed layout changes; children compare against it.</summary>
    internal int Version { get; private set; }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>The rectangle in its own canvas units, relative to the pivot (x, y = left, bottom).</summary>
    public Rect Rect
    {
        get { Refresh(); return rect; }
    }

    /// <summary>Screen pixels per canvas unit from the canvas scaler (local scales not included).</summary>
    public float ScaleFactor
    {
        get { Refresh(); return scaleFactor; }
    }

    /// <summary>Product of the local scales from the canvas down to this object.</summary>
    public Vector2 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    /// <summary>Sum of the local rotations from the canvas down (degrees, counter-clockwise on screen).</summary>
    public float Rotation
    {
        get { Refresh(); return rotation; }
    }

    /// <summary>Maps a point in canvas units relative to the pivot to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get { Refresh(); return localToScreen; }
    }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The point in local canvas units under a screen pixel; false when the rectangle is scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        local = invertible ? Vector2.Transform(screen, screenToLocal) : default;
        return invertible;
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && rect.Contains(local);

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right (as drawn, turned and scaled).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Refresh();
        float left = rect.X, right = rect.X + rect.Width, bottom = rect.Y, top = rect.Y + rect.Height;
        corners[0] = Vector2.Transform(new Vector2(left, bottom), localToScreen);
        corners[1] = Vector2.Transform(new Vector2(left, top), localToScreen);
        corners[2] = Vector2.Transform(new Vector2(right, top), localToScreen);
        corners[3] = Vector2.Transform(new Vector2(right, bottom), localToScreen);
    }

    /// <summary>The screen-pixel bounds of the corners (y down); the exact rectangle when nothing is turned.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        return Rect.Bounds(c);
    }

    /// <summary>The nearest ancestor object's RectTransform; objects without one in between are skipped.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
            {
                var r = o.GetComponent<RectTransform>();
                if (r != null) return r;
            }
            return null;
        }
    }

    void Refresh() => Refresh(World.UI.QueryPass());

    internal void Refresh(int pass)
    {
        if (checkedPass == pass && computed) return;
        checkedPass = pass;
        var parent = ParentRect;
        parent?.Refresh(pass);
        var t = Transform;
        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var rot = t.LocalRotation;
        bool isCanvas = parent == null && SceneObject.GetComponent<Canvas>() != null;
        Rect viewport = default;
        float canvasScale = 0f;
        if (parent == null)
        {
            viewport = World.Rendering.View.Viewport;
            canvasScale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        }

        if (computed && parent == inParent && (parent == null || parent.Version == inParentVersion)
            && inAnchorMin == anchorMin && inAnchorMax == anchorMax && inPivot == pivot
            && inPosition == anchoredPosition && inSizeDelta == sizeDelta && inScale == scale && inRotation == rot
            && inIsCanvas == isCanvas && inViewport == viewport && inCanvasScale == canvasScale)
            return;

        inParent = parent;
        inParentVersion = parent?.Version ?? -1;
        inAnchorMin = anchorMin;
        inAnchorMax = anchorMax;
        inPivot = pivot;
        inPosition = anchoredPosition;
        inSizeDelta = sizeDelta;
        inScale = scale;
        inRotation = rot;
        inIsCanvas = isCanvas;
        inViewport = viewport;
        inCanvasScale = canvasScale;
        Compute(parent, scale, rot, isCanvas, viewport, canvasScale);
        computed = true;
        Version++;
    }

    void Compute(RectTransform? parent, Vector2 scale, float rot, bool isCanvas, Rect viewport, float canvasScale)
    {
        Rect parentRect;
        Matrix3x2 parentToScreen;
        Vector2 parentScale;
        float parentRotation;
        if (parent != null)
        {
            parentRect = parent.rect;
            parentToScreen = parent.localToScreen;
            parentScale = parent.lossyScale;
            parentRotation = parent.rotation;
            scaleFactor = parent.scaleFactor;
        }
        else
        {
            // The view in canvas units, centred on the origin, y up.
            float w = viewport.Width / canvasScale, h = viewport.Height / canvasScale;
            parentRect = new Rect(-w / 2f, -h / 2f, w, h);
            parentToScreen = Matrix3x2.CreateScale(canvasScale, -canvasScale)
                           * Matrix3x2.CreateTranslation(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
            parentScale = Vector2.One;
            parentRotation = 0f;
            scaleFactor = canvasScale;
        }

        if (isCanvas)
        {
            // A canvas always covers the view, unscaled and unturned.
            rect = parentRect;
            localToScreen = parentToScreen;
            lossyScale = parentScale;
            rotation = parentRotation;
        }
        else
        {
            var pMin = new Vector2(parentRect.X, parentRect.Y);
            var pSize = new Vector2(parentRect.Width, parentRect.Height);
            var aMin = pMin + anchorMin * pSize;
            var aMax = pMin + anchorMax * pSize;
            var size = aMax - aMin + sizeDelta;
            var pivotInParent = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
            rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            var local = Matrix3x2.CreateScale(scale.X, scale.Y)
                      * Matrix3x2.CreateRotation(rot * (MathF.PI / 180f))
                      * Matrix3x2.CreateTranslation(pivotInParent);
            localToScreen = local * parentToScreen;
            lossyScale = parentScale * scale;
            rotation = parentRotation + rot;
        }
        invertible = Matrix3x2.Invert(localToScreen, out screenToLocal);
    }

    public void ExchangeState(StateExchange state)
    {
        state.Value(ref anchoredPosition, state.Shown);
        state.Value(ref sizeDelta, state.Shown);
    }
}
