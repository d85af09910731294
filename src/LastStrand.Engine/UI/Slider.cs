using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.UI;

/// <summary>
/// A value from 0 to 1 set along this object's rectangle by a press or a drag (left is 0); its
/// <see cref="fill"/> image (a horizontal fill) and <see cref="handle"/> show it.
/// </summary>
[TemplateComponent]
public sealed class Slider : Behaviour, IPointerDown, IDrag, IBeginDrag
{
    public Image? fill;
    public RectTransform? handle;

    float value = 1f;

    /// <summary>Told of every change the player makes (not of changes made by code).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    public void OnPointerDown(PointerEventData e) => SetFrom(e.Position);
    public void OnBeginDrag(PointerEventData e) => SetFrom(e.Position);
    public void OnDrag(PointerEventData e) => SetFrom(e.Position);

    void SetFrom(Vector2 screen)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null || !rect.TryScreenToLocal(screen, out var local)) return;
        var r = rect.Rect;
        float v = r.Width <= 0f ? 0f : Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        if (v == value) return;
        Value = v;
        ValueChanged?.Invoke(value);
    }

    void Show()
    {
        if (fill != null) fill.fillAmount = value;
        if (handle == null) return;
        // The handle rides on the track: anchored at the value along its parent.
        handle.anchorMin = handle.anchorMax = new Vector2(value, 0.5f);
        handle.anchoredPosition = new Vector2(0f, handle.anchoredPosition.Y);
    }
}
