using System.Numerics;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Lobby;

/// <summary>
/// Where a map part of each level stands, from level 1: its ball, or the name plate of its place, one
/// point per level in the map picture's pixels (x from the left, y down from the top), as
/// tools/art/lobby_map.py draws the road through the balls and the landmarks beside them.
/// </summary>
[TemplateComponent]
public sealed class LevelPath : Behaviour
{
    public List<Vector2> points = new();

    /// <summary>Puts the n-th child with a rectangle on the n-th point.</summary>
    public void Arrange()
    {
        var children = SceneObject.Children;
        int n = 0;
        for (int i = 0; i < children.Count && n < points.Count; i++)
        {
            if (children[i].GetComponent<RectTransform>() is not { } rect) continue;
            rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
            rect.anchoredPosition = new Vector2(points[n].X, -points[n].Y);
            n++;
        }
    }
}
