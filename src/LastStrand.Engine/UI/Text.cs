using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.UI;

/// <summary>
/// Text laid out inside its rectangle with the UI's <see cref="UISystem.TextMeasurer"/>. Sizes are in
/// canvas units. Line breaks and best fit are decided at the canvas scale, so a scale tween on the
/// object shrinks the text without re-wrapping it. The layout is rebuilt only when the text, its box,
/// its style, the canvas scale or the object's scale changes; moving the text only moves its box.
/// The layout's box is the unturned box in screen pixels; the draw command's rotation turns it about its centre.
/// </summary>
[TemplateComponent]
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Font family name, e.g. "NotoSansCJKkr"; <see cref="bold"/> picks the bold face.</summary>
    public string font = "NotoSansCJKkr";
    public float fontSize = 48f;
    /// <summary>Uses the largest whole size from <see cref="minSize"/> to <see cref="maxSize"/> at which the text fits the box.</summary>
    public bool bestFit;
    public float minSize = 10f;
    public float maxSize = 96f;
    public float lineSpacing = 1f;
    public bool bold;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;

    readonly TextLayout layout = new();
    readonly List<TextLine> lines = new();

    // What the current line breaks were made from.
    bool broken;
    string brokeText = "";
    string brokeFont = "";
    float brokeFontSize, brokeMin, brokeMax, brokeSpacing, brokeScaleFactor, brokeTextScale;
    bool overflows;
    bool brokeBestFit, brokeBold, brokeWrap;
    TextAlignment brokeAlignment;
    Vector2 brokeSize;
    ITextMeasurer? brokeMeasurer;
    float pixelSize;

    // What the layout's lines were scaled with.
    bool emitted;
    Vector2 emittedScale;

    public Text() => color = Color.Black;

    /// <summary>The layout for the current frame: box and pixel size in screen pixels.</summary>
    public TextLayout Layout
    {
        get
        {
            UpdateLayout(RectTransform);
            return layout;
        }
    }

    /// <summary>The text does not fit its box even at the smallest size it may take.</summary>
    public bool Overflows
    {
        get
        {
            UpdateLayout(RectTransform);
            return overflows;
        }
    }

    /// <summary>The font size in canvas units that the layout uses (the best-fit result when best fit is on).</summary>
    public float ResolvedFontSize
    {
        get
        {
            UpdateLayout(RectTransform);
            return brokeScaleFactor > 0f ? pixelSize / brokeScaleFactor : fontSize;
        }
    }

    internal override void AddTo(DrawList list, RectTransform rt)
    {
        if (color.A <= 0f || string.IsNullOrEmpty(text)) return;
        UpdateLayout(rt);
        if (layout.PixelSize <= 0f || layout.Lines.Count == 0) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Position = layout.Box.Center;
        c.Size = new Vector2(layout.Box.Width, layout.Box.Height);
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Rotation = -rt.Rotation;
        c.Color = color;
        c.FillAmount = 1f;
        c.Payload = layout;
        c.PayloadVersion = layout.Version;
    }

    void UpdateLayout(RectTransform rt)
    {
        var measurer = World.UI.TextMeasurer;
        float textScale = World.UI.TextScale;
        float sf = rt.ScaleFactor;
        var r = rt.Rect;
        var size = new Vector2(r.Width, r.Height);
        var content = text ?? "";
        if (!broken || brokeText != content || brokeFont != font || brokeFontSize != fontSize || brokeBestFit != bestFit
            || brokeMin != minSize || brokeMax != maxSize || brokeSpacing != lineSpacing || brokeBold != bold
            || brokeAlignment != alignment || brokeWrap != wrap || brokeSize != size || brokeScaleFactor != sf
            || brokeMeasurer != measurer || brokeTextScale != textScale)
        {
            brokeTextScale = textScale;
            broken = true;
            brokeText = content;
            brokeFont = font;
            brokeFontSize = fontSize;
            brokeBestFit = bestFit;
            brokeMin = minSize;
            brokeMax = maxSize;
            brokeSpacing = lineSpacing;
            brokeBold = bold;
            brokeAlignment = alignment;
            brokeWrap = wrap;
            brokeSize = size;
            brokeScaleFactor = sf;
            brokeMeasurer = measurer;
            BreakLines(measurer, size * sf, sf);
            emitted = false;
        }

        var scale = rt.LossyScale;
        if (!emitted || scale != emittedScale) Emit(scale);

        var boxSize = new Vector2(MathF.Abs(size.X * sf * scale.X), MathF.Abs(size.Y * sf * scale.Y));
        var centre = rt.LocalToScreenPoint(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        layout.Box = new Rect(centre.X - boxSize.X / 2f, centre.Y - boxSize.Y / 2f, boxSize.X, boxSize.Y);
        layout.Color = color;
    }

    // Larger text grows each text up to its size times the scale, as far as its box lets it: a text
    // that fitted at its own size never overflows for being made larger.
    void BreakLines(ITextMeasurer m, Vector2 box, float sf)
    {
        float size = bestFit ? BestFit(m, box, sf, minSize, maxSize * brokeTextScale)
            : brokeTextScale > 1f ? BestFit(m, box, sf, fontSize, fontSize * brokeTextScale)
            : fontSize;
        pixelSize = size * sf;
        overflows = !Fits(m, pixelSize, box);
        Arrange(m, pixelSize, box);
    }

    float BestFit(ITextMeasurer m, Vector2 box, float sf, float smallest, float largest)
    {
        int lo = (int)MathF.Ceiling(MathF.Min(smallest, largest));
        int hi = (int)MathF.Floor(MathF.Max(smallest, largest));
        if (hi < lo) return smallest;
        // Fitting only gets harder as the size grows, so the largest fitting size can be bisected.
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(m, mid * sf, box)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    bool Fits(ITextMeasurer m, float px, Vector2 box)
    {
        float height = Arrange(m, px, box);
        if (height > box.Y + 0.01f) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > box.X + 0.01f) return false;
        return true;
    }

    /// <summary>Breaks and aligns the lines at a pixel size in an unscaled box; returns the block's height.</summary>
    float Arrange(ITextMeasurer m, float px, Vector2 box)
    {
        TextLineBreaker.Break(brokeText, m, font, bold, px, box.X, wrap, lines);
        float lineHeight = m.LineHeight(font, bold, px);
        float advance = lineHeight * lineSpacing;
        float height = lines.Count == 0 ? 0f : lineHeight + advance * (lines.Count - 1);
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch { 0 => 0f, 1 => (box.Y - height) / 2f, _ => box.Y - height };
        float ascent = m.Ascent(font, bold, px);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch { 0 => 0f, 1 => (box.X - line.Width) / 2f, _ => box.X - line.Width };
            lines[i] = line with { X = x, BaselineY = top + ascent + advance * i };
        }
        return height;
    }

    void Emit(Vector2 scale)
    {
        emitted = true;
        emittedScale = scale;
        layout.Version++;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        layout.Text = brokeText;
        layout.Font = font;
        layout.Bold = bold;
        layout.PixelSize = pixelSize * sy;
        layout.Lines.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            layout.Lines.Add(new TextLine(l.Start, l.Length, l.X * sx, l.BaselineY * sy, l.Width * sx));
        }
    }
}
