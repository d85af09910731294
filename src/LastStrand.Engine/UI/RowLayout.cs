using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.UI;

/// <summary>
/// Lays the active children out in one row, left to right, centred on this rectangle's pivot, each
/// <see cref="spacing"/> canvas units apart edge to edge (children keep their own size and height).
/// It arranges again whenever the number of active children changes.
/// </summary>
[TemplateComponent]
public sealed class RowLayout : Behaviour
{
    public float spacing = 8f;

    int arranged = -1;

    public void Arrange()
    {
        var children = SceneObject.Children;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<RectTransform>() is not { } r) continue;
            total += r.sizeDelta.X * children[i].Transform.LocalScale.X;
            count++;
        }
        total += spacing * Math.Max(0, count - 1);
        float x = -total / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<RectTransform>() is not { } r) continue;
            float w = r.sizeDelta.X * children[i].Transform.LocalScale.X;
            r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
            r.anchoredPosition = new Vector2(x + w * r.pivot.X, 0f);
            x += w + spacing;
        }
        arranged = count;
    }

    protected override void Update(float dt)
    {
        int count = 0;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        if (count != arranged) Arrange();
    }
}
