using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;

namespace LastStrand.Game;

/// <summary>
/// Where an ending's picture is kept: <c>endings/level-N-&lt;case&gt;.png</c> in the cache folder, beside a
/// <c>.json</c> of what it drew (each sprite by name, where and how) and the key of the art it was
/// painted from: the hashes of those sprites' files with their places. When the key worked out from
/// the sprites as they are now differs, the picture is painted again from the list. Any thread.
/// </summary>
public sealed class EndingPictureFile
{
    // Raise when the same list would paint a different picture.
    const int PainterVersion = 1;

    EndingPictureFile(string png, string json, string name)
    {
        Png = png;
        Json = json;
        Name = name;
    }

    public string Png { get; }
    public string Json { get; }
    string Name { get; }

    public static EndingPictureFile For(RoomEnding ending)
    {
        var folder = Path.Combine(GameFramework.Platform.Paths.Cache, "endings");
        var name = $"level-{ending.Level.ToString(CultureInfo.InvariantCulture)}-{SafeName(ending.CaseId)}";
        return new EndingPictureFile(Path.Combine(folder, name + ".png"), Path.Combine(folder, name + ".json"), "endings/" + name);
    }

    // A case id is authored data: anything beyond letters, digits, '_' and '-' is not let into a file name.
    static string SafeName(string caseId) =>
        caseId.Length > 0 && caseId.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? caseId
            : "case-" + SpriteLibrary.HashOf(Encoding.UTF8.GetBytes(caseId))[..16];

    /// <summary>The kept picture as a sprite (its size is its pixel size, its key its contents' hash).</summary>
    public Sprite Sprite() => new(Name, Png, new Vector2(EndingPicture.Width, EndingPicture.Height), ReadList()?.Key ?? "");

    /// <summary>One sprite of the picture: its name and how it was drawn, in the picture's pixels.</summary>
    public sealed record Layer(string Sprite, float X, float Y, float Width, float Height, float PivotX, float PivotY, float Rotation, string Color, bool FlipX, bool FlipY);

    /// <summary>What a picture drew, and the key of the art it drew it from.</summary>
    public sealed record LayerList(string Background, string Key, List<Layer> Layers);

    /// <summary>Paints <paramref name="layers"/> unless the kept picture already shows exactly this; true when there is a picture.</summary>
    public bool Paint(IReadOnlyList<DrawCommand> layers, Color background, SpriteLibrary sprites, IPicturePainter painter)
    {
        var list = new LayerList(background.ToString(), "", layers.Where(l => l.Sprite != null).Select(ToLayer).ToList());
        return PaintIfChanged(list, sprites, painter);
    }

    /// <summary>The kept picture, painted again when its art changed; false when none was ever taken.</summary>
    public bool Refresh(SpriteLibrary sprites, IPicturePainter? painter)
    {
        var kept = ReadList();
        if (kept == null) return false;
        if (painter == null) return File.Exists(Png);
        return PaintIfChanged(kept, sprites, painter);
    }

    bool PaintIfChanged(LayerList list, SpriteLibrary sprites, IPicturePainter painter)
    {
        var drawn = new List<DrawCommand>(list.Layers.Count);
        var key = KeyOf(list, sprites, drawn);
        if (ReadList()?.Key == key && File.Exists(Png)) return true;
        painter.PaintPng(drawn, EndingPicture.Width, EndingPicture.Height, Color.Parse(list.Background), Png);
        CacheFile.Replace(Json, file => JsonSerializer.Serialize(file, list with { Key = key }));
        return true;
    }

    LayerList? ReadList()
    {
        try { return JsonSerializer.Deserialize<LayerList>(File.ReadAllBytes(Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { return null; }
    }

    static Layer ToLayer(DrawCommand c) =>
        new(c.Sprite!.Path, c.Position.X, c.Position.Y, c.Size.X, c.Size.Y, c.Pivot.X, c.Pivot.Y, c.Rotation, c.Color.ToString(), c.FlipX, c.FlipY);

    /// <summary>The hash of the list with the current contents of its sprites; fills <paramref name="drawn"/> with what can be drawn now.</summary>
    static string KeyOf(LayerList list, SpriteLibrary sprites, List<DrawCommand> drawn)
    {
        var text = new StringBuilder(FormattableString.Invariant($"{PainterVersion} {EndingPicture.Width}x{EndingPicture.Height} {list.Background}\n"));
        foreach (var l in list.Layers)
        {
            // A sprite that is gone from the art is left out, and the key says so.
            var sprite = sprites.TryGet(l.Sprite);
            text.Append(FormattableString.Invariant($"{l.Sprite} {sprite?.ContentHash ?? "-"} {l.X:R} {l.Y:R} {l.Width:R} {l.Height:R} {l.PivotX:R} {l.PivotY:R} {l.Rotation:R} {l.Color} {l.FlipX} {l.FlipY}\n"));
            if (sprite == null || !Engine.Rendering.Color.TryParse(l.Color, out var color)) continue;
            drawn.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite, Sprite = sprite, Position = new Vector2(l.X, l.Y), Size = new Vector2(l.Width, l.Height),
                Pivot = new Vector2(l.PivotX, l.PivotY), Rotation = l.Rotation, Color = color, FlipX = l.FlipX, FlipY = l.FlipY, FillAmount = 1f,
            });
        }
        return SpriteLibrary.HashOf(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
