using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// The world's canvases: UI ray-casting and the UI part of the draw list. Draw order is canvases by
/// sorting order (equal orders in the order they were added), then hierarchy order inside each
/// canvas (parents before children, later siblings on top); a canvas nested in another is drawn in
/// its own slot. A ray-cast walks the same order backwards and returns the first live ray-cast
/// target graphic under the point, visible or not.
/// </summary>
public sealed class UISystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    int pass;
    bool walking;

    internal UISystem(World world) => this.world = world;

    /// <summary>Measures text for layout; the desktop host sets the one backed by its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Every text's size is grown by up to this much, as far as its box allows (the player's larger text).</summary>
    public float TextScale { get; set; } = 1f;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas) => canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// The layout pass a RectTransform query belongs to: each RectTransform checks its inputs at most
    /// once per pass. A draw or ray-cast walk is one pass (nothing moves during it); any other query starts its own.
    /// </summary>
    internal int QueryPass() => walking ? pass : ++pass;

    /// <summary>The object of the top-most ray-cast target graphic under a screen point, or null (always on the letterbox bars).</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        // The UI is drawn inside the game view only, so the bars around it hold nothing to hit.
        if (!world.Rendering.View.InView(screen)) return null;
        int p = ++pass;
        walking = true;
        try
        {
            Sort();
            for (int i = sorted.Count - 1; i >= 0; i--)
            {
                var hit = RaycastObject(sorted[i].SceneObject, screen, p, isCanvas: true);
                if (hit != null) return hit;
            }
            return null;
        }
        finally { walking = false; }
    }

    /// <summary>The screen rectangle of a UI object, or null when it has no rect transform under a canvas.</summary>
    public Rect? ScreenRectOf(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        if (rect == null || obj.GetComponentInParent<Canvas>() == null) return null;
        return rect.GetScreenRect();
    }

    internal void AddToDrawList(DrawList list)
    {
        int p = ++pass;
        walking = true;
        try
        {
            Sort();
            for (int i = 0; i < sorted.Count; i++) Draw(sorted[i].SceneObject, list, p, isCanvas: true);
        }
        finally { walking = false; }
    }

    // Live canvases by sorting order; an insertion sort keeps equal orders stable and allocates nothing.
    void Sort()
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsLive) continue;
            int j = sorted.Count;
            sorted.Add(c);
            while (j > 0 && sorted[j - 1].sortingOrder > c.sortingOrder)
            {
                sorted[j] = sorted[j - 1];
                j--;
            }
            sorted[j] = c;
        }
    }

    static void Draw(SceneObject obj, DrawList list, int pass, bool isCanvas)
    {
        if (!obj.ActiveInHierarchy || (!isCanvas && HasCanvas(obj))) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            var rt = g.RectTransform;
            rt.Refresh(pass);
            g.AddTo(list, rt);
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) Draw(children[i], list, pass, isCanvas: false);
    }

    static SceneObject? RaycastObject(SceneObject obj, Vector2 screen, int pass, bool isCanvas)
    {
        if (!obj.ActiveInHierarchy || (!isCanvas && HasCanvas(obj))) return null;
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastObject(children[i], screen, pass, isCanvas: false);
            if (hit != null) return hit;
        }
        var comps = obj.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.raycastTarget || !g.enabled || g.IsDestroyed) continue;
            var rt = g.RectTransform;
            rt.Refresh(pass);
            if (rt.ContainsScreenPoint(screen)) return obj;
        }
        return null;
    }

    static bool HasCanvas(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas && !comps[i].IsDestroyed) return true;
        return false;
    }
}
