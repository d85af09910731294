using System.Globalization;
using SkiaSharp;

namespace LastStrand.Desktop;

/// <summary>
/// Paints the SVG our art is made of (docs/art.md; tools/art/check_sprites.py holds the art to it):
/// groups, transforms, rect, circle, ellipse, line, polyline, polygon and path, flat fills and strokes
/// with their opacities, and linear gradients in user space. Straight onto a Skia canvas, with no SVG
/// or XML library: those and their compiled code cost a first run about 12 MB.
/// </summary>
public static class SvgPainter
{
    sealed class Node
    {
        public required string Name;
        public readonly Dictionary<string, string> Attributes = new(StringComparer.Ordinal);
        public readonly List<Node> Children = new();
        public string? this[string key] => Attributes.GetValueOrDefault(key);
    }

    readonly record struct Style(string Fill, string Stroke, float StrokeWidth, string LineCap, string LineJoin, float FillOpacity, float StrokeOpacity);

    static readonly Style Initial = new("#000000", "none", 1f, "butt", "miter", 1f, 1f);

    /// <summary>Paints <paramref name="svg"/> in its own units onto <paramref name="canvas"/>; a document it cannot read throws with <paramref name="nameForErrors"/>.</summary>
    public static void Paint(SKCanvas canvas, string svg, string nameForErrors)
    {
        Node root;
        try { root = Parse(svg); }
        catch (FormatException e) { throw new InvalidDataException($"{nameForErrors}: {e.Message}", e); }
        if (root.Name != "svg") throw new InvalidDataException($"{nameForErrors}: the root element is <{root.Name}>, not <svg>");
        var gradients = new Dictionary<string, Node>(StringComparer.Ordinal);
        Collect(root, gradients);
        canvas.Save();
        if (root["viewBox"] is { } box && Numbers(box) is [var bx, var by, var bw, var bh] && bw > 0 && bh > 0
            && Number(root["width"]) is var w and > 0 && Number(root["height"]) is var h and > 0)
        {
            canvas.Scale(w / bw, h / bh);
            canvas.Translate(-bx, -by);
        }
        foreach (var child in root.Children) Draw(canvas, child, Inherit(Initial, root), gradients);
        canvas.Restore();
    }

    static void Collect(Node node, Dictionary<string, Node> gradients)
    {
        if (node.Name == "linearGradient" && node["id"] is { } id) gradients[id] = node;
        foreach (var child in node.Children) Collect(child, gradients);
    }

    static Style Inherit(Style parent, Node node) => parent with
    {
        Fill = node["fill"] ?? parent.Fill,
        Stroke = node["stroke"] ?? parent.Stroke,
        StrokeWidth = node["stroke-width"] is { } sw ? Number(sw) : parent.StrokeWidth,
        LineCap = node["stroke-linecap"] ?? parent.LineCap,
        LineJoin = node["stroke-linejoin"] ?? parent.LineJoin,
        FillOpacity = node["fill-opacity"] is { } fo ? Number(fo) : parent.FillOpacity,
        StrokeOpacity = node["stroke-opacity"] is { } so ? Number(so) : parent.StrokeOpacity,
    };

    static void Draw(SKCanvas canvas, Node node, Style parent, Dictionary<string, Node> gradients)
    {
        if (node.Name is "defs" or "linearGradient" or "stop") return;
        var style = Inherit(parent, node);
        float opacity = node["opacity"] is { } o ? Math.Clamp(Number(o), 0f, 1f) : 1f;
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

    static void Fill(SKCanvas canvas, SKPath path, Style style, Dictionary<string, Node> gradients)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        Color(paint, style.Fill, style.FillOpacity, gradients);
        canvas.DrawPath(path, paint);
    }

    static void Stroke(SKCanvas canvas, SKPath path, Style style, Dictionary<string, Node> gradients)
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

    static void Color(SKPaint paint, string value, float opacity, Dictionary<string, Node> gradients)
    {
        if (value.StartsWith("url(#", StringComparison.Ordinal) && gradients.TryGetValue(value[5..^1], out var gradient))
        {
            var stops = gradient.Children.Where(s => s.Name == "stop").ToList();
            var colors = stops.Select(s => Parse(s["stop-color"] ?? "#000000", (s["stop-opacity"] is { } so ? Number(so) : 1f) * opacity)).ToArray();
            var offsets = stops.Select(s => Offset(s["offset"])).ToArray();
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Number(gradient["x1"]), Number(gradient["y1"])), new SKPoint(Number(gradient["x2"]), Number(gradient["y2"])),
                colors, offsets, SKShaderTileMode.Clamp);
            return;
        }
        paint.Color = Parse(value, opacity);
    }

    static float Offset(string? text) =>
        text is null ? 0f : text.EndsWith('%') ? Number(text[..^1]) / 100f : Number(text);

    static SKColor Parse(string value, float opacity)
    {
        var color = SKColor.TryParse(value, out var c) ? c : SKColors.Black;
        return color.WithAlpha((byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * color.Alpha));
    }

    static SKPath? Shape(Node node)
    {
        if (node.Name == "path") return SKPath.ParseSvgPathData(node["d"] ?? "");
        using var path = new SKPathBuilder();
        switch (node.Name)
        {
            case "rect":
                float x = Number(node["x"]), y = Number(node["y"]), w = Number(node["width"]), h = Number(node["height"]);
                float rx = node["rx"] is { } a ? Number(a) : node["ry"] is { } b ? Number(b) : 0f;
                float ry = node["ry"] is { } c ? Number(c) : rx;
                rx = Math.Min(rx, w / 2);
                ry = Math.Min(ry, h / 2);
                if (rx > 0 && ry > 0) path.AddRoundRect(new SKRect(x, y, x + w, y + h), rx, ry);
                else path.AddRect(new SKRect(x, y, x + w, y + h));
                break;
            case "circle":
                path.AddCircle(Number(node["cx"]), Number(node["cy"]), Number(node["r"]));
                break;
            case "ellipse":
                float cx = Number(node["cx"]), cy = Number(node["cy"]), erx = Number(node["rx"]), ery = Number(node["ry"]);
                path.AddOval(new SKRect(cx - erx, cy - ery, cx + erx, cy + ery));
                break;
            case "line":
                path.MoveTo(Number(node["x1"]), Number(node["y1"]));
                path.LineTo(Number(node["x2"]), Number(node["y2"]));
                break;
            case "polyline" or "polygon":
                var points = Numbers(node["points"] ?? "");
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
            var n = Numbers(text[(open + 1)..close]);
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

    static float[] Numbers(string text) =>
        text.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries).Select(Number).ToArray();

    static float Number(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var digits = text.Trim().TrimEnd('p', 'x');
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    // Elements, attributes and comments: the XML our art is written in (no text content, no entities beyond the five).
    static Node Parse(string text)
    {
        var stack = new Stack<Node>();
        Node? root = null;
        int i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            if (string.CompareOrdinal(text, i, "<!--", 0, 4) == 0)
            {
                int end = text.IndexOf("-->", i, StringComparison.Ordinal);
                if (end < 0) throw new FormatException("a comment is not closed");
                i = end + 3;
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] is '?' or '!')
            {
                i = text.IndexOf('>', i) is var e and >= 0 ? e + 1 : throw new FormatException("a declaration is not closed");
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '/')
            {
                if (stack.Count == 0) throw new FormatException("an end tag has no element to end");
                stack.Pop();
                i = text.IndexOf('>', i) is var e and >= 0 ? e + 1 : throw new FormatException("an end tag is not closed");
                continue;
            }
            int j = i + 1;
            while (j < text.Length && !char.IsWhiteSpace(text[j]) && text[j] is not ('>' or '/')) j++;
            var node = new Node { Name = text[(i + 1)..j] };
            bool selfClosing = false;
            while (true)
            {
                while (j < text.Length && char.IsWhiteSpace(text[j])) j++;
                if (j >= text.Length) throw new FormatException($"<{node.Name}> is not closed");
                if (text[j] == '>') { j++; break; }
                if (text[j] == '/') { selfClosing = true; j = text.IndexOf('>', j) + 1; if (j == 0) throw new FormatException($"<{node.Name}> is not closed"); break; }
                int eq = text.IndexOf('=', j);
                if (eq < 0) throw new FormatException($"an attribute of <{node.Name}> has no value");
                var name = text[j..eq].Trim();
                int q = eq + 1;
                while (q < text.Length && char.IsWhiteSpace(text[q])) q++;
                if (q >= text.Length || text[q] is not ('"' or '\'')) throw new FormatException($"the attribute {name} of <{node.Name}> is not quoted");
                int close = text.IndexOf(text[q], q + 1);
                if (close < 0) throw new FormatException($"the attribute {name} of <{node.Name}> is not closed");
                node.Attributes[name] = Unescape(text[(q + 1)..close]);
                j = close + 1;
            }
            if (stack.Count > 0) stack.Peek().Children.Add(node);
            else root ??= node;
            if (!selfClosing) stack.Push(node);
            i = j;
        }
        return root ?? throw new FormatException("there is no element");
    }

    static string Unescape(string value) => value.Contains('&')
        ? value.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'").Replace("&amp;", "&")
        : value;
}
