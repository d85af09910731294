using System.Numerics;
using System.Text.Json;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Templates;

/// <summary>
/// Reading one authored JSON file (template, scene, animation): every error is a
/// <see cref="TemplateException"/> naming this file and the JSON path of the value at fault.
/// </summary>
internal sealed class AuthoredJson
{
    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    public AuthoredJson(string file) => File = file;

    public string File { get; }

    public TemplateException Error(string path, string reason, Exception? inner = null) => new(File, path, reason, inner);

    /// <summary>Reads and parses the file; the caller disposes the document.</summary>
    public JsonDocument Load()
    {
        string text;
        try { text = System.IO.File.ReadAllText(File); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Error("$", $"cannot be read: {e.Message}", e);
        }
        return Parse(text);
    }

    public JsonDocument Parse(string text)
    {
        try { return JsonDocument.Parse(text, Options); }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var position = (e.BytePositionInLine ?? 0) + 1;
            throw Error("$", $"malformed JSON at line {line}, position {position}: {WithoutLocation(e.Message)}", e);
        }
    }

    // The reader's message ends with its own 0-based "LineNumber: n | BytePositionInLine: m."; ours is 1-based.
    static string WithoutLocation(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }

    public static string Child(string path, string key)
    {
        bool plain = key.Length > 0 && (char.IsLetter(key[0]) || key[0] == '_');
        for (int i = 0; plain && i < key.Length; i++) plain = char.IsLetterOrDigit(key[i]) || key[i] == '_';
        return plain ? $"{path}.{key}" : $"{path}['{key.Replace("'", "\\'")}']";
    }

    public static string Index(string path, int index) => $"{path}[{index}]";

    /// <summary>Checks that <paramref name="e"/> is an object without repeated keys and, when given, only the allowed keys.</summary>
    public void CheckObject(JsonElement e, string path, string what, IReadOnlyCollection<string>? allowed = null)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Error(path, $"expected {what} (a JSON object), found {Describe(e)}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw Error(Child(path, p.Name), $"key '{p.Name}' appears twice");
            if (allowed != null && !allowed.Contains(p.Name))
                throw Error(Child(path, p.Name), $"unknown key '{p.Name}' in {what} (allowed: {string.Join(", ", allowed)})");
        }
    }

    public JsonElement[] ReadArray(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Error(path, $"expected an array, found {Describe(e)}");
        var items = new JsonElement[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray()) items[i++] = item;
        return items;
    }

    /// <summary>The items of the optional array under <paramref name="key"/>, each read with its own path; none when the key is absent.</summary>
    public T[] ReadList<T>(JsonElement parent, string path, string key, Func<JsonElement, string, T> read)
    {
        if (!parent.TryGetProperty(key, out var list)) return [];
        var listPath = Child(path, key);
        var items = ReadArray(list, listPath);
        var results = new T[items.Length];
        for (int i = 0; i < items.Length; i++) results[i] = read(items[i], Index(listPath, i));
        return results;
    }

    public string ReadString(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.String) throw Error(path, $"expected a string, found {Describe(e)}");
        return e.GetString()!;
    }

    public bool ReadBool(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(path, $"expected true or false, found {Describe(e)}"),
    };

    public double ReadDouble(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Error(path, $"expected a number, found {Describe(e)}");
        if (!e.TryGetDouble(out var v) || !double.IsFinite(v)) throw Error(path, $"number {e.GetRawText()} is out of range");
        return v;
    }

    public float ReadFloat(JsonElement e, string path)
    {
        var v = ReadDouble(e, path);
        if (Math.Abs(v) > float.MaxValue) throw Error(path, $"number {e.GetRawText()} is out of range");
        return (float)v;
    }

    public long ReadLong(JsonElement e, string path, long min, long max)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Error(path, $"expected an integer, found {Describe(e)}");
        if (!e.TryGetInt64(out var v))
        {
            // 2.0 is a fine integer even though the reader wants no fraction part.
            if (!e.TryGetDouble(out var d) || d != Math.Floor(d) || !double.IsFinite(d))
                throw Error(path, $"expected an integer, found {e.GetRawText()}");
            if (d < min || d > max) throw Error(path, $"integer {e.GetRawText()} is out of range");
            v = (long)d;
        }
        if (v < min || v > max) throw Error(path, $"integer {e.GetRawText()} is out of range");
        return v;
    }

    /// <summary>[x, y] or [x, y, z]; a missing z is <paramref name="defaultZ"/>.</summary>
    public Vector3 ReadVector3(JsonElement e, string path, float defaultZ)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is not (2 or 3))
            throw Error(path, $"expected [x, y] or [x, y, z], found {Describe(e)}");
        return new Vector3(
            ReadFloat(e[0], Index(path, 0)),
            ReadFloat(e[1], Index(path, 1)),
            e.GetArrayLength() == 3 ? ReadFloat(e[2], Index(path, 2)) : defaultZ);
    }

    public Vector2 ReadVector2(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Error(path, $"expected [x, y], found {Describe(e)}");
        return new Vector2(ReadFloat(e[0], Index(path, 0)), ReadFloat(e[1], Index(path, 1)));
    }

    public Vector4 ReadVector4(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4) throw Error(path, $"expected [x, y, z, w], found {Describe(e)}");
        return new Vector4(ReadFloat(e[0], Index(path, 0)), ReadFloat(e[1], Index(path, 1)), ReadFloat(e[2], Index(path, 2)), ReadFloat(e[3], Index(path, 3)));
    }

    public Color ReadColor(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String && Color.TryParse(e.GetString()!, out var c)) return c;
        throw Error(path, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", found {Describe(e)}");
    }

    /// <summary>An asset named by its path; one that is missing or cannot be loaded is an error at this value.</summary>
    public T ReadAsset<T>(JsonElement e, string path, string kind, Func<string, T?> find) where T : class
    {
        var assetPath = ReadString(e, path);
        T? asset;
        try { asset = find(assetPath); }
        catch (Exception ex) when (ex is not TemplateException)
        {
            throw Error(path, $"{kind} '{assetPath}' cannot be loaded: {ex.Message}", ex);
        }
        return asset ?? throw Error(path, $"{kind} '{assetPath}' not found");
    }

    public TEnum ReadEnum<TEnum>(JsonElement e, string path, string what) where TEnum : struct, Enum =>
        (TEnum)ReadEnum(e, path, typeof(TEnum), what);

    /// <summary>An enum value by its exact name; the error lists the names allowed.</summary>
    public object ReadEnum(JsonElement e, string path, Type enumType, string what)
    {
        var names = System.Enum.GetNames(enumType);
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : null;
        var allowed = string.Join(", ", names);
        if (text == null) throw Error(path, $"expected a name from {what}, found {Describe(e)} (allowed: {allowed})");
        if (Array.IndexOf(names, text) < 0) throw Error(path, $"{what} has no value '{text}' (allowed: {allowed})");
        return System.Enum.Parse(enumType, text);
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };
}
