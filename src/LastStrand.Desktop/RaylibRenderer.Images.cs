using System.Numerics;
using LastStrand.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LastStrand.Desktop;

/// <summary>Textured quads: whole, cropped for a fill, nine-sliced, or swept radially.</summary>
public sealed partial class RaylibRenderer
{
    void DrawImage(in DrawCommand c, Texture2D texture)
    {
        float amount = MathF.Min(c.FillAmount, 1f);
        if (amount <= 0 || c.Size.X == 0 || c.Size.Y == 0) return;
        var size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
        var pivotPx = c.Pivot * size;
        var position = c.DrawnPosition;
        var tint = ToRaylib(c.Color);

        if (IsNineSlice(in c) && c.Sprite != null && amount >= 1)
        {
            DrawNineSlice(in c, texture, position, size, pivotPx, tint);
            return;
        }
        var whole = new Rectangle(0, 0, size.X, size.Y);
        if (amount >= 1)
        {
            DrawPiece(texture, Source(texture, 0, 0, 1, 1, c.FlipX, c.FlipY), position, pivotPx, whole, c.Rotation, tint);
            return;
        }
        switch (c.FillMethod)
        {
            case FillMethod.Horizontal:
                DrawPiece(texture, Source(texture, 0, 0, amount, 1, c.FlipX, c.FlipY), position, pivotPx,
                    new Rectangle(0, 0, size.X * amount, size.Y), c.Rotation, tint);
                break;
            case FillMethod.Vertical:
                DrawPiece(texture, Source(texture, 0, 1 - amount, 1, 1, c.FlipX, c.FlipY), position, pivotPx,
                    new Rectangle(0, size.Y * (1 - amount), size.X, size.Y * amount), c.Rotation, tint);
                break;
            case FillMethod.Radial360:
                DrawRadial(texture, in c, position, size, pivotPx, amount, tint);
                break;
        }
    }

    /// <summary>
    /// The texture rectangle showing the part (u0,v0)-(u1,v1) of the picture (0..1, y down) where it
    /// lands after the flips; a negative width or height tells raylib to mirror it.
    /// </summary>
    static Rectangle Source(Texture2D t, float u0, float v0, float u1, float v1, bool flipX, bool flipY)
    {
        float x0 = flipX ? 1 - u1 : u0, x1 = flipX ? 1 - u0 : u1;
        float y0 = flipY ? 1 - v1 : v0, y1 = flipY ? 1 - v0 : v1;
        float w = (x1 - x0) * t.Width, h = (y1 - y0) * t.Height;
        return new Rectangle(x0 * t.Width, y0 * t.Height, flipX ? -w : w, flipY ? -h : h);
    }

    /// <summary>Draws <paramref name="local"/> (pixels from the quad's top-left) turned about the quad's pivot.</summary>
    static void DrawPiece(Texture2D texture, Rectangle source, Vector2 position, Vector2 pivotPx, Rectangle local, float rotation, RlColor tint)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        var dest = new Rectangle(position.X, position.Y, local.Width, local.Height);
        Raylib.DrawTexturePro(texture, source, dest, pivotPx - new Vector2(local.X, local.Y), rotation, tint);
    }

    /// <summary>Corners keep their drawn size (border × BorderScale), edges and centre stretch; borders are l, b, r, t in SVG units.</summary>
    static void DrawNineSlice(in DrawCommand c, Texture2D texture, Vector2 position, Vector2 size, Vector2 pivotPx, RlColor tint)
    {
        var svg = c.Sprite!.SvgSize;
        var b = c.Border;
        float kx = texture.Width / svg.X, ky = texture.Height / svg.Y;
        float scale = c.BorderScale > 0 ? c.BorderScale : 1;
        float dl = b.X * scale, db = b.Y * scale, dr = b.Z * scale, dt = b.W * scale;
        // A box smaller than its corners shrinks them together.
        if (dl + dr > size.X) { float f = size.X / (dl + dr); dl *= f; dr *= f; }
        if (dt + db > size.Y) { float f = size.Y / (dt + db); dt *= f; db *= f; }
        Span<float> dx = [0, dl, size.X - dr, size.X];
        Span<float> dy = [0, dt, size.Y - db, size.Y];
        Span<float> sx = [0, b.X * kx, texture.Width - b.Z * kx, texture.Width];
        Span<float> sy = [0, b.W * ky, texture.Height - b.Y * ky, texture.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var local = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (source.Width <= 0 || source.Height <= 0) continue;
                DrawPiece(texture, source, position, pivotPx, local, c.Rotation, tint);
            }
    }

    /// <summary>
    /// A clockwise sweep from the bottom of the quad around its centre, as a fan of triangles whose outer
    /// corners lie on the quad's edge (the quad's own corners are fan points, so edges stay straight).
    /// </summary>
    static void DrawRadial(Texture2D texture, in DrawCommand c, Vector2 position, Vector2 size, Vector2 pivotPx, float amount, RlColor tint)
    {
        float hw = size.X / 2, hh = size.Y / 2;
        float end = amount * MathF.Tau;
        float corner = MathF.Atan2(hw, hh);
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0;
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        for (int i = 0; i < corners.Length; i++)
            if (corners[i] < end) angles[n++] = corners[i];
        angles[n++] = end;

        var centre = new Vector2(hw, hh) - pivotPx;
        float rad = c.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // Textured triangles go through raylib's quad mode (last corner doubled), as its own shapes do:
        // starting a triangle batch would drop the bound texture.
        Rlgl.CheckRenderBatchLimit(4 * (n - 1));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // Counter-clockwise on screen, or raylib culls it: centre, later edge point, earlier one (twice).
            var later = EdgePoint(angles[i + 1], hw, hh);
            var earlier = EdgePoint(angles[i], hw, hh);
            Vertex(in c, position, centre, Vector2.Zero, hw, hh, cos, sin);
            Vertex(in c, position, centre, later, hw, hh, cos, sin);
            Vertex(in c, position, centre, earlier, hw, hh, cos, sin);
            Vertex(in c, position, centre, earlier, hw, hh, cos, sin);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray at <paramref name="angle"/> (clockwise from straight down, y down) leaves the half-size box.</summary>
    static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        var d = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    /// <summary>One fan vertex: <paramref name="fromCentre"/> in quad pixels, turned with the quad about its pivot.</summary>
    static void Vertex(in DrawCommand c, Vector2 position, Vector2 centre, Vector2 fromCentre, float hw, float hh, float cos, float sin)
    {
        float u = (fromCentre.X + hw) / (2 * hw), v = (fromCentre.Y + hh) / (2 * hh);
        if (c.FlipX) u = 1 - u;
        if (c.FlipY) v = 1 - v;
        var p = centre + fromCentre;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X + p.X * cos - p.Y * sin, position.Y + p.X * sin + p.Y * cos);
    }
}
