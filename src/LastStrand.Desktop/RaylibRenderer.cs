using System.Numerics;
using LastStrand.Engine.Rendering;
using Raylib_cs;
using EngineColor = LastStrand.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace LastStrand.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib: the letterbox bars, the view's clear colour, then every
/// command in order, clipped to the view. Sprites come from <see cref="SpriteTextureCache"/>, text from
/// <see cref="FontAtlasCache"/>. Must be called between BeginDrawing and EndDrawing on the window's thread.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    readonly Texture2D white;

    public RaylibRenderer(FontAtlasCache fonts, SpriteTextureCache sprites)
    {
        Fonts = fonts;
        Sprites = sprites;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public FontAtlasCache Fonts { get; }
    public SpriteTextureCache Sprites { get; }

    /// <summary>Wait for every sprite and atlas a frame needs instead of drawing without it (screenshots).</summary>
    public bool WaitForPixels { get; set; }

    /// <summary>Whether the last frame drew every sprite from its own texture (none was still being made).</summary>
    public bool LastFrameComplete { get; private set; }

    public bool HasNewPixels => Sprites.HasFinished || Fonts.HasFinished;

    public void Render(DrawList list, GameView view, EngineColor clearColor)
    {
        var items = list.Items;
        Sprites.BeginFrame();
        Fonts.UploadFinished();
        Prepare(items);
        Sprites.WaitForFrame(WaitForPixels);
        LastFrameComplete = Sprites.PendingCount == 0;

        var vp = view.Viewport;
        Raylib.ClearBackground(ToRaylib(view.BarColor));
        Raylib.DrawRectangle((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height, ToRaylib(clearColor));
        Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    if (c.Sprite != null && Sprites.TryGet(c.Sprite, RasterScale(in c), out var texture)) DrawImage(in c, texture);
                    break;
                case DrawKind.Fill:
                    DrawImage(in c, white);
                    break;
                case DrawKind.Text:
                    if (c.Payload is TextLayout layout) DrawText(layout);
                    break;
            }
        }
        Raylib.EndScissorMode();
        Sprites.EndFrame();
    }

    /// <summary>Asks for every sprite and atlas first, so the workers make them side by side.</summary>
    void Prepare(ReadOnlySpan<DrawCommand> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind == DrawKind.Sprite && c.Sprite != null) Sprites.TryGet(c.Sprite, RasterScale(in c), out _);
            else if (c.Kind == DrawKind.Text && c.Payload is TextLayout layout) Fonts.NoteText(layout.Text);
        }
        for (int i = 0; i < items.Length; i++)
            if (items[i].Kind == DrawKind.Text && items[i].Payload is TextLayout layout && layout.PixelSize > 0)
                Fonts.Atlas(Fonts.Face(layout.Font, layout.Bold), layout.PixelSize, wait: false);
    }

    /// <summary>Pixels per SVG unit the sprite is drawn at; a 9-slice is as sharp as its corners.</summary>
    static float RasterScale(in DrawCommand c)
    {
        if (IsNineSlice(in c) && c.BorderScale > 0) return c.BorderScale;
        var svg = c.Sprite!.SvgSize;
        return MathF.Max(MathF.Abs(c.Size.X) / svg.X, MathF.Abs(c.Size.Y) / svg.Y);
    }

    static bool IsNineSlice(in DrawCommand c) => c.Border != Vector4.Zero;

    void DrawText(TextLayout layout)
    {
        if (layout.PixelSize <= 0 || layout.Lines.Count == 0) return;
        var face = Fonts.Face(layout.Font, layout.Bold);
        var atlas = Fonts.Atlas(face, layout.PixelSize, WaitForPixels);
        if (!atlas.HasTexture) return;
        float scale = layout.PixelSize / atlas.Em;
        bool snap = MathF.Abs(scale - 1) < FontAtlasCache.SnapTolerance;
        if (snap) scale = 1;
        float pxPerUnit = layout.PixelSize / face.Metrics.UnitsPerEm;
        var tint = ToRaylib(layout.Color);
        var text = layout.Text;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            if (line.Start < 0 || line.Length <= 0 || line.Start + line.Length > text.Length) continue;
            float pen = layout.Box.X + line.X;
            float baseline = layout.Box.Y + line.BaselineY;
            if (snap) baseline = MathF.Round(baseline);
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp != ' ' && atlas.TryGetGlyph(cp, out var source, out var offset))
                {
                    float x = pen + offset.X * scale, y = baseline + offset.Y * scale;
                    if (snap) x = MathF.Round(x);
                    Raylib.DrawTexturePro(atlas.Texture, source, new Rectangle(x, y, source.Width * scale, source.Height * scale), Vector2.Zero, 0, tint);
                }
                pen += face.Metrics.Advance(cp) * pxPerUnit;
            }
        }
    }

    static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        Sprites.Dispose();
        Fonts.Dispose();
    }
}
