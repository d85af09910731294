using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace LastStrand.Desktop;

/// <summary>
/// An <c>opacity</c> on a shape makes Skia draw it in a layer of its own the size of the picture; a
/// room's background with twenty such shapes took four times as long. On a shape that paints only
/// its fill or only its stroke, the same look comes from <c>fill-opacity</c> or <c>stroke-opacity</c>,
/// with no layer (only the anti-aliased edge of a stroke that crosses itself may shift a shade): this
/// moves it there. Groups, and shapes that paint both, keep their opacity.
/// </summary>
public static class SvgOpacityFold
{
    static readonly HashSet<string> Shapes = new(StringComparer.Ordinal) { "rect", "circle", "ellipse", "path", "line", "polygon", "polyline" };

    /// <summary>The SVG with every foldable opacity folded; the input itself when there is none or it is not plain XML.</summary>
    public static byte[] Apply(byte[] svg)
    {
        if (svg.AsSpan().IndexOf("opacity="u8) < 0) return svg;
        XDocument doc;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            doc = XDocument.Load(stream);
        }
        catch (XmlException)
        {
            // The rasteriser reports what is wrong with it.
            return svg;
        }
        bool changed = false;
        foreach (var shape in doc.Descendants())
            if (Shapes.Contains(shape.Name.LocalName) && !shape.HasElements) changed |= Fold(shape);
        if (!changed) return svg;
        using var output = new MemoryStream(svg.Length);
        using (var writer = XmlWriter.Create(output, new XmlWriterSettings { Encoding = new System.Text.UTF8Encoding(false), OmitXmlDeclaration = true }))
            doc.Save(writer);
        return output.ToArray();
    }

    static bool Fold(XElement shape)
    {
        if (shape.Attribute("opacity") is not { } opacity || shape.Attribute("style") != null) return false;
        if (!float.TryParse(opacity.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float alpha)) return false;
        bool fills = Paints(shape, "fill", paintsByDefault: true);
        bool strokes = Paints(shape, "stroke", paintsByDefault: false);
        string? into = fills && !strokes ? "fill-opacity" : strokes && !fills ? "stroke-opacity" : null;
        if (into == null) return fills || strokes ? false : Remove(opacity);
        float own = shape.Attribute(into) is { } a && float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 1f;
        shape.SetAttributeValue(into, (own * alpha).ToString("0.####", CultureInfo.InvariantCulture));
        opacity.Remove();
        return true;
    }

    // Nothing painted: the opacity changes nothing.
    static bool Remove(XAttribute opacity)
    {
        opacity.Remove();
        return true;
    }

    /// <summary>Whether the shape's fill or stroke (its own, or inherited from its groups) paints anything.</summary>
    static bool Paints(XElement shape, string property, bool paintsByDefault)
    {
        for (var e = shape; e != null; e = e.Parent)
        {
            if (e.Attribute("style") != null) return true; // unknown: treat as painting, so nothing folds
            if (e.Attribute(property) is { } paint) return !paint.Value.Trim().Equals("none", StringComparison.Ordinal);
        }
        return paintsByDefault;
    }
}
