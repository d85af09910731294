using LastStrand.Desktop;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.RenderDemo;

/// <summary>
/// Stands in for the UI canvas in the demo: wraps the world's render backend and appends the panel's
/// commands (laid out at the 1080 × 1920 reference, scaled to the view) after the world's sprites.
/// </summary>
public sealed class DemoOverlay : Behaviour
{
    public static readonly Color Ink = Color.Parse("#3B2A20");
    public const float ReferenceHeight = 1920f;

    public Sprite? Panel;
    public Sprite? Button;
    public Sprite? Icon;

    protected override void Start()
    {
        World.Rendering.Backend = new Wrapper(World.Rendering.Backend, this);
    }

    sealed class Wrapper : IRenderBackend
    {
        readonly IRenderBackend? inner;
        readonly DemoOverlay overlay;
        readonly ITextMeasurer measurer;
        readonly List<DrawCommand> commands = new();
        Rect laidOutFor;

        public Wrapper(IRenderBackend? inner, DemoOverlay overlay)
        {
            this.inner = inner;
            this.overlay = overlay;
            if (inner is RaylibRenderer r)
            {
                measurer = r.Fonts;
                var all = DemoScene.Title + DemoScene.ButtonLabel;
                for (int i = 0; i < DemoScene.Lines.Length; i++) all += DemoScene.Lines[i].Text;
                r.Fonts.SetCharacterSet(all);
            }
            else measurer = new ApproximateTextMeasurer();
        }

        public bool HasNewPixels => inner?.HasNewPixels ?? false;

        public void Render(DrawList list, GameView view, Color clearColor)
        {
            if (view.Viewport != laidOutFor) Layout(view.Viewport);
            for (int i = 0; i < commands.Count; i++) list.Add() = commands[i];
            inner?.Render(list, view, clearColor);
        }

        void Layout(Rect vp)
        {
            laidOutFor = vp;
            commands.Clear();
            float k = vp.Height / ReferenceHeight;
            Vector2 At(float x, float y) => new(vp.X + x * k, vp.Y + y * k);

            Image(overlay.Panel!, At(80, 820), new Vector2(920, 980) * k, new Vector4(40, 48, 40, 40), k);
            TextLine("NotoSansCJKkr", true, DemoScene.Title, 72 * k, At(80, 850), new Vector2(920, 110) * k);
            for (int i = 0; i < DemoScene.Lines.Length; i++)
            {
                var (font, text) = DemoScene.Lines[i];
                TextLine(font, false, text, 48 * k, At(80, 980 + 90 * i), new Vector2(920, 90) * k);
            }
            Image(overlay.Button!, At(290, 1460), new Vector2(500, 150) * k, new Vector4(60, 64, 60, 52), k);
            TextLine("NotoSansCJKkr", true, DemoScene.ButtonLabel, 56 * k, At(290, 1460), new Vector2(500, 140) * k);

            Fill(At(140, 1660), new Vector2(800, 36) * k, Color.Parse("#3B2A20").WithAlpha(0.2f), 1f, FillMethod.Horizontal);
            Fill(At(140, 1660), new Vector2(800, 36) * k, Color.Parse("#E85D5D"), 0.6f, FillMethod.Horizontal);

            var icon = Command(DrawKind.Sprite, At(940, 140), new Vector2(160, 160) * k);
            icon.Sprite = overlay.Icon;
            icon.Pivot = new Vector2(0.5f, 0.5f);
            icon.FillAmount = 0.65f;
            icon.FillMethod = FillMethod.Radial360;
            commands.Add(icon);
        }

        static DrawCommand Command(DrawKind kind, Vector2 position, Vector2 size) =>
            new() { Kind = kind, Position = position, Size = size, Color = Color.White, FillAmount = 1f };

        void Image(Sprite sprite, Vector2 topLeft, Vector2 size, Vector4 border, float borderScale)
        {
            var c = Command(DrawKind.Sprite, topLeft, size);
            c.Sprite = sprite;
            c.Border = border;
            c.BorderScale = borderScale;
            commands.Add(c);
        }

        void Fill(Vector2 topLeft, Vector2 size, Color color, float amount, FillMethod method)
        {
            var c = Command(DrawKind.Fill, topLeft, size);
            c.Color = color;
            c.FillAmount = amount;
            c.FillMethod = method;
            commands.Add(c);
        }

        /// <summary>One centred line in a box, measured with the real fonts when there are any.</summary>
        void TextLine(string font, bool bold, string text, float pixelSize, Vector2 topLeft, Vector2 size)
        {
            float width = measurer.Measure(font, bold, pixelSize, text);
            float lineHeight = measurer.LineHeight(font, bold, pixelSize);
            float baseline = (size.Y - lineHeight) / 2 + measurer.Ascent(font, bold, pixelSize);
            var layout = new TextLayout
            {
                Text = text, Font = font, Bold = bold, PixelSize = pixelSize, Color = Ink,
                Box = new Rect(topLeft.X, topLeft.Y, size.X, size.Y),
            };
            layout.Lines.Add(new TextLine(0, text.Length, (size.X - width) / 2, baseline, width));
            var c = Command(DrawKind.Text, topLeft, size);
            c.Payload = layout;
            commands.Add(c);
        }
    }
}
