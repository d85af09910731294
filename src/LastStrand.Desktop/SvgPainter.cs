using LastStrand.Engine.Rendering;
using SkiaSharp;

namespace LastStrand.Desktop;

/// <summary>
/// Paints the SVG our art is made of (docs/art.md; tools/art/check_sprites.py holds the art to it):
/// groups, transforms, rect, circle, ellipse, line, polyline, polygon and path, flat fills and strokes
/// with their opacities, and linear gradients in user space. Straight onto a Skia canvas, read by
/// <see cref="SvgMarkup"/>, with no SVG or XML library: those and their compiled code cost a first
/// run about 12 MB.
/// </summary>
public static class SvgPainter
{
    readonly record struct Style(string Fill, string Stroke, float StrokeWidth, string LineCap, string LineJoin, float FillOpacity, float StrokeOpacity);

    static readonly Style Initial = new("#000000", "none", 1f, "butt", "miter", 1f, 1f);

    /// <summary>Paints <paramref name="svg"/> in its own units onto <paramref name="canvas"/>; a document it cannot read throws with <paramref name="nameForErrors"/>.</summary>
    public static void Paint(SKCanvas canvas, string svg, string nameForErrors)
    {
        SvgMarkup.Element root;
        try { root = SvgMarkup.Parse(svg); }
        catch (FormatException e) { throw new InvalidDataException($"{nameForErrors}: {e.Message}", e); }
        if (root.Name != "svg") throw new InvalidDataException($"{nameForErrors}: the root element is <{root.Name}>, not <svg>");
        var gradients = new Dictionary<string, SvgMarkup.Element>(StringComparer.Ordinal);
        Collect(root, gradients);
        canvas.Save();
        if (root["viewBox"] is { } box && SvgMarkup.Numbers(box) is [var bx, var by, var bw, var bh] && bw > 0 && bh > 0
            && SvgMarkup.Number(root["width"]) is var w and > 0 && SvgMarkup.Number(root["height"]) is var h and > 0)
        {
            canvas.Scale(w / bw, h / bh);
            canvas.Translate(-bx, -by);
        }
        foreach (var child in root.Children) Draw(canvas, child, Inherit(Initial, root), gradients);
        canvas.Restore();
    }

    static void Collect(SvgMarkup.Element node, Dictionary<string, SvgMarkup.Element> gradients)
    {
        if (node.Name == "linearGradient" && node["id"] is { } id) gradients[id] = node;
        foreach (var child in node.Children) Collect(child, gradients);
    }

    static Style Inherit(Style parent, SvgMarkup.Element node) => parent with
    {
        Fill = node["fill"] ?? parent.Fill,
        Stroke = node["stroke"] ?? parent.Stroke,
        StrokeWidth = node["stroke-width"] is { } sw ? SvgMarkup.Number(sw) : parent.StrokeWidth,
        LineCap = node["stroke-linecap"] ?? parent.LineCap,
        LineJoin = node["stroke-linejoin"] ?? parent.LineJoin,
        FillOpacity = node["fill-opacity"] is { } fo ? SvgMarkup.Number(fo) : parent.FillOpacity,
        StrokeOpacity = node["stroke-opacity"] is { } so ? SvgMarkup.Number(so) : parent.StrokeOpacity,
    };

    static void Draw(SKCanvas canvas, SvgMarkup.Element node, Style parent, Dictionary<string, SvgMarkup.Element> gradients)
    {
        if (node.Name is "defs" or "linearGradient" or "stop") return;
        var style = Inherit(parent, node);
        float opacity = node["opacity"] is { } o ? Math.Clamp(SvgMarkup.Number(o), 0f, 1f) : 1f;
        // A layer may be saved on top of the transform: both are undone together.
        int saved = canvas.Save();
        if (node["transform"] is { } transform) canvas.Concat(Transform(transform));
        if (node.Name == "g")
        {
            if (opacity < 1f) Layer(canvas, opacity);
            foreach (var child in node.Children) Draw(canvas, child, style, gradients);
        }
        else if (Shape(node) is { } path)
        {
            using (path)
            {
                bool fills = style.Fill != "none", strokes = style.Stroke != "none" && style.StrokeWidth > 0;
                // One paint: its alpha carries the opacity; both: they overlap, so they share a layer.
                if (opacity < 1f && fills && strokes) Layer(canvas, opacity);
                else if (opacity < 1f) style = style with { FillOpacity = style.FillOpacity * opacity, StrokeOpacity = style.StrokeOpacity * opacity };
                if (fills) Fill(canvas, path, style, gradients);
                if (strokes) Stroke(canvas, path, style, gradients);
            }
        }
        canvas.RestoreToCount(saved);
    }

    static void Layer(SKCanvas canvas, float opacity)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(opacity * 255)) };
        canvas.SaveLayer(paint);
    }

    static void Fill(SKCanvas canvas, SKPath path, Style style, Dictionary<string, SvgMarkup.Element> gradients)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        Color(paint, style.Fill, style.FillOpacity, gradients);
        canvas.DrawPath(path, paint);
    }

    static void Stroke(SKCanvas canvas, SKPath path, Style style, Dictionary<string, SvgMarkup.Element> gradients)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = style.StrokeWidth,
            StrokeMiter = 4,
            StrokeCap = style.LineCap switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => SKStrokeCap.Butt },
            StrokeJoin = style.LineJoin switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter },
        };
        Color(paint, style.Stroke, style.StrokeOpacity, gradients);
        canvas.DrawPath(path, paint);
    }

    static void Color(SKPaint paint, string value, float opacity, Dictionary<string, SvgMarkup.Element> gradients)
    {
        if (value.StartsWith("url(#", StringComparison.Ordinal) && gradients.TryGetValue(value[5..^1], out var gradient))
        {
            var stops = gradient.Children.Where(s => s.Name == "stop").ToList();
            var colors = stops.Select(s => Parse(s["stop-color"] ?? "#000000", (s["stop-opacity"] is { } so ? SvgMarkup.Number(so) : 1f) * opacity)).ToArray();
            var offsets = stops.Select(s => Offset(s["offset"])).ToArray();
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(SvgMarkup.Number(gradient["x1"]), SvgMarkup.Number(gradient["y1"])), new SKPoint(SvgMarkup.Number(gradient["x2"]), SvgMarkup.Number(gradient["y2"])),
                colors, offsets, SKShaderTileMode.Clamp);
            return;
        }
        paint.Color = Parse(value, opacity);
    }

    static float Offset(string? text) =>
        text is null ? 0f : text.EndsWith('%') ? SvgMarkup.Number(text[..^1]) / 100f : SvgMarkup.Number(text);

    static SKColor Parse(string value, float opacity)
    {
        var color = SKColor.TryParse(value, out var c) ? c : SKColors.Black;
        return color.WithAlpha((byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * color.Alpha));
    }

    static SKPath? Shape(SvgMarkup.Element node)
    {
        if (node.Name == "path") return SKPath.ParseSvgPathData(node["d"] ?? "");
        using var path = new SKPathBuilder();
        switch (node.Name)
        {
            case "rect":
                float x = SvgMarkup.Number(node["x"]), y = SvgMarkup.Number(node["y"]), w = SvgMarkup.Number(node["width"]), h = SvgMarkup.Number(node["height"]);
                float rx = node["rx"] is { } a ? SvgMarkup.Number(a) : node["ry"] is { } b ? SvgMarkup.Number(b) : 0f;
                float ry = node["ry"] is { } c ? SvgMarkup.Number(c) : rx;
                rx = Math.Min(rx, w / 2);
                ry = Math.Min(ry, h / 2);
                if (rx > 0 && ry > 0) path.AddRoundRect(new SKRect(x, y, x + w, y + h), rx, ry);
                else path.AddRect(new SKRect(x, y, x + w, y + h));
                break;
            case "circle":
                path.AddCircle(SvgMarkup.Number(node["cx"]), SvgMarkup.Number(node["cy"]), SvgMarkup.Number(node["r"]));
                break;
            case "ellipse":
                float cx = SvgMarkup.Number(node["cx"]), cy = SvgMarkup.Number(node["cy"]), erx = SvgMarkup.Number(node["rx"]), ery = SvgMarkup.Number(node["ry"]);
                path.AddOval(new SKRect(cx - erx, cy - ery, cx + erx, cy + ery));
                break;
            case "line":
                path.MoveTo(SvgMarkup.Number(node["x1"]), SvgMarkup.Number(node["y1"]));
                path.LineTo(SvgMarkup.Number(node["x2"]), SvgMarkup.Number(node["y2"]));
                break;
            case "polyline" or "polygon":
                var points = SvgMarkup.Numbers(node["points"] ?? "");
                for (int i = 0; i + 1 < points.Length; i += 2)
                    if (i == 0) path.MoveTo(points[0], points[1]);
                    else path.LineTo(points[i], points[i + 1]);
                if (node.Name == "polygon") path.Close();
                break;
            default:
                return null;
        }
        return path.Detach();
    }

    static SKMatrix Transform(string text)
    {
        var matrix = SKMatrix.Identity;
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('(', i), close = open < 0 ? -1 : text.IndexOf(')', open);
            if (close < 0) break;
            var name = text[i..open].Trim().TrimStart(',').Trim();
            var n = SvgMarkup.Numbers(text[(open + 1)..close]);
            var step = name switch
            {
                "translate" when n.Length >= 1 => SKMatrix.CreateTranslation(n[0], n.Length > 1 ? n[1] : 0),
                "scale" when n.Length >= 1 => SKMatrix.CreateScale(n[0], n.Length > 1 ? n[1] : n[0]),
                "rotate" when n.Length >= 3 => SKMatrix.CreateRotationDegrees(n[0], n[1], n[2]),
                "rotate" when n.Length >= 1 => SKMatrix.CreateRotationDegrees(n[0]),
                "skewX" when n.Length >= 1 => SKMatrix.CreateSkew(MathF.Tan(n[0] * MathF.PI / 180), 0),
                "skewY" when n.Length >= 1 => SKMatrix.CreateSkew(0, MathF.Tan(n[0] * MathF.PI / 180)),
                "matrix" when n.Length >= 6 => new SKMatrix(n[0], n[2], n[4], n[1], n[3], n[5], 0, 0, 1),
                _ => SKMatrix.Identity,
            };
            matrix = matrix.PreConcat(step);
            i = close + 1;
        }
        return matrix;
    }
}
