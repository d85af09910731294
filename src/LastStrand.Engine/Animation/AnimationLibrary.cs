using System.Numerics;
using System.Text.Json;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Animation;

/// <summary>
/// Animator controllers and clips under content/animations, by path without extension, each read
/// once. A controller file:
/// <code>
/// { "defaultState": "Idle",                      (optional; else the first state)
///   "states": [ { "name": "Idle", "clip": "hint/idle" },                   (a clip file's path)
///               { "name": "Shake", "clip": { ...a clip... }, "next": "Idle" } ],   (or the clip inline)
///   "transitions": [ { "trigger": "shake", "to": "Shake" },                (from any state)
///                    { "trigger": "calm", "from": "Shake", "to": "Idle" } ] }
/// </code>
/// A clip (a file of its own or inline): { "length": 0.6, "loop": false, "tracks": [ { "path": "Bulb",
/// "property": "rotation", "keys": [ { "time": 0, "value": 0, "ease": "OutQuad" }, { "time": 0.3, "value": 15 } ] } ] }.
/// "length" defaults to the last key's time; "ease" (a Tweening ease, default Linear) shapes the
/// segment from its key to the next. Values: [x, y] or [x, y, z] for position, localPosition, anchoredPosition
/// (x, y only) and scale (without z, z is left alone), a number for rotation and alpha, "#rrggbb(aa)" for color,
/// a sprite path for sprite, true/false for active.
/// </summary>
public sealed class AnimationLibrary
{
    static readonly string[] ControllerKeys = ["defaultState", "states", "transitions"];
    static readonly string[] StateKeys = ["name", "clip", "next"];
    static readonly string[] TransitionKeys = ["trigger", "from", "to"];
    static readonly string[] ClipKeys = ["length", "loop", "tracks"];
    static readonly string[] TrackKeys = ["path", "property", "keys"];
    static readonly string[] KeyKeys = ["time", "value", "ease"];

    static readonly Dictionary<string, AnimatedProperty> PropertyNames = new(StringComparer.Ordinal)
    {
        ["position"] = AnimatedProperty.Position,
        ["localPosition"] = AnimatedProperty.LocalPosition,
        ["anchoredPosition"] = AnimatedProperty.AnchoredPosition,
        ["scale"] = AnimatedProperty.Scale,
        ["rotation"] = AnimatedProperty.Rotation,
        ["color"] = AnimatedProperty.Color,
        ["alpha"] = AnimatedProperty.Alpha,
        ["sprite"] = AnimatedProperty.Sprite,
        ["active"] = AnimatedProperty.Active,
    };

    readonly SpriteLibrary sprites;
    readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip?> clips = new(StringComparer.Ordinal);
    readonly object gate = new();

    public AnimationLibrary(string animationsFolder, SpriteLibrary sprites)
    {
        Root = animationsFolder;
        this.sprites = sprites;
    }

    public string Root { get; }

    public AnimatorController GetController(string path) =>
        TryGetController(path) ?? throw new FileNotFoundException($"Animator controller '{path}' not found (looked for {FileOf(path)})");

    /// <summary>The controller at <paramref name="path"/>, or null without such a file; bad contents throw <see cref="TemplateException"/>.</summary>
    public AnimatorController? TryGetController(string path)
    {
        lock (gate)
        {
            if (controllers.TryGetValue(path, out var known)) return known;
            var file = Exists(path) ? FileOf(path) : null;
            var controller = file == null ? null : Read(file, (json, root) => ReadController(json, root, path));
            controllers[path] = controller;
            return controller;
        }
    }

    AnimationClip? TryGetClip(string path)
    {
        if (clips.TryGetValue(path, out var known)) return known;
        var file = Exists(path) ? FileOf(path) : null;
        var clip = file == null ? null : Read(file, (json, root) => ReadClip(json, root, "$", path));
        clips[path] = clip;
        return clip;
    }

    bool Exists(string path) =>
        path.Length > 0 && !path.Contains("..", StringComparison.Ordinal) && !System.IO.Path.IsPathRooted(path) && File.Exists(FileOf(path));

    string FileOf(string path) => System.IO.Path.Combine(Root, path.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".json");

    static T Read<T>(string file, Func<AuthoredJson, JsonElement, T> read)
    {
        var json = new AuthoredJson(file);
        using var document = json.Load();
        return read(json, document.RootElement);
    }

    AnimatorController ReadController(AuthoredJson json, JsonElement e, string name)
    {
        json.CheckObject(e, "$", "an animator controller", ControllerKeys);
        if (!e.TryGetProperty("states", out _)) throw json.Error("$", "a controller needs \"states\"");
        var states = json.ReadList(e, "$", "states", (item, path) => ReadState(json, item, path, name));
        var transitions = json.ReadList(e, "$", "transitions", (item, path) => ReadTransition(json, item, path));
        var defaultState = e.TryGetProperty("defaultState", out var d) ? json.ReadString(d, "$.defaultState") : null;
        try { return new AnimatorController(name, states, transitions, defaultState); }
        catch (ArgumentException ex) { throw json.Error("$", ex.Message, ex); }
    }

    AnimatorState ReadState(AuthoredJson json, JsonElement e, string path, string controllerName)
    {
        json.CheckObject(e, path, "a state", StateKeys);
        var name = Required(json, e, path, "name");
        var clipPath = AuthoredJson.Child(path, "clip");
        if (!e.TryGetProperty("clip", out var clipElement)) throw json.Error(path, "a state needs a \"clip\"");
        AnimationClip clip;
        if (clipElement.ValueKind == JsonValueKind.Object) clip = ReadClip(json, clipElement, clipPath, $"{controllerName}#{name}");
        else
        {
            var file = json.ReadString(clipElement, clipPath);
            clip = TryGetClip(file) ?? throw json.Error(clipPath, $"clip '{file}' not found");
        }
        var next = e.TryGetProperty("next", out var n) ? json.ReadString(n, AuthoredJson.Child(path, "next")) : null;
        return new AnimatorState(name, clip, next);
    }

    static AnimatorTransition ReadTransition(AuthoredJson json, JsonElement e, string path)
    {
        json.CheckObject(e, path, "a transition", TransitionKeys);
        var from = e.TryGetProperty("from", out var f) ? json.ReadString(f, AuthoredJson.Child(path, "from")) : null;
        return new AnimatorTransition(Required(json, e, path, "trigger"), Required(json, e, path, "to"), from);
    }

    AnimationClip ReadClip(AuthoredJson json, JsonElement e, string path, string name)
    {
        json.CheckObject(e, path, "a clip", ClipKeys);
        var tracks = json.ReadList(e, path, "tracks", (item, p) => ReadTrack(json, item, p));
        float? length = e.TryGetProperty("length", out var l) ? json.ReadFloat(l, AuthoredJson.Child(path, "length")) : null;
        var loop = e.TryGetProperty("loop", out var lp) && json.ReadBool(lp, AuthoredJson.Child(path, "loop"));
        try { return new AnimationClip(name, tracks, length, loop); }
        catch (ArgumentException ex) { throw json.Error(path, ex.Message, ex); }
    }

    AnimationTrack ReadTrack(AuthoredJson json, JsonElement e, string path)
    {
        json.CheckObject(e, path, "a track", TrackKeys);
        var target = e.TryGetProperty("path", out var p) ? json.ReadString(p, AuthoredJson.Child(path, "path")) : "";
        var propertyPath = AuthoredJson.Child(path, "property");
        var propertyName = Required(json, e, path, "property");
        if (!PropertyNames.TryGetValue(propertyName, out var property))
            throw json.Error(propertyPath, $"unknown property '{propertyName}' (allowed: {string.Join(", ", PropertyNames.Keys)})");
        if (!e.TryGetProperty("keys", out _)) throw json.Error(path, "a track needs \"keys\"");
        int dimensions = 0;
        var keys = json.ReadList(e, path, "keys", (item, keyPath) =>
        {
            json.CheckObject(item, keyPath, "a key", KeyKeys);
            if (!item.TryGetProperty("time", out var time)) throw json.Error(keyPath, "a key needs a \"time\"");
            if (!item.TryGetProperty("value", out var value)) throw json.Error(keyPath, "a key needs a \"value\"");
            var valuePath = AuthoredJson.Child(keyPath, "value");
            if (property is AnimatedProperty.Position or AnimatedProperty.LocalPosition or AnimatedProperty.AnchoredPosition or AnimatedProperty.Scale)
            {
                var n = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;
                if (dimensions != 0 && n != dimensions) throw json.Error(valuePath, "every key of a track needs the same number of coordinates");
                dimensions = n;
            }
            var (vector, sprite) = ReadKeyValue(json, property, value, valuePath);
            var ease = item.TryGetProperty("ease", out var easeElement) ? json.ReadEnum<Ease>(easeElement, AuthoredJson.Child(keyPath, "ease"), "ease") : Ease.Linear;
            return new Keyframe(json.ReadFloat(time, AuthoredJson.Child(keyPath, "time")), vector, ease, sprite);
        });
        try { return new AnimationTrack(target, property, keys, hasZ: dimensions == 3); }
        catch (ArgumentException ex) { throw json.Error(path, ex.Message, ex); }
    }

    (Vector4 Value, Sprite? Sprite) ReadKeyValue(AuthoredJson json, AnimatedProperty property, JsonElement e, string path)
    {
        switch (property)
        {
            case AnimatedProperty.Position or AnimatedProperty.LocalPosition or AnimatedProperty.AnchoredPosition or AnimatedProperty.Scale:
                return (new Vector4(json.ReadVector3(e, path, 0f), 0), null);
            case AnimatedProperty.Rotation or AnimatedProperty.Alpha:
                return (new Vector4(json.ReadFloat(e, path), 0, 0, 0), null);
            case AnimatedProperty.Color:
                var c = json.ReadColor(e, path);
                return (new Vector4(c.R, c.G, c.B, c.A), null);
            case AnimatedProperty.Sprite:
                return (Vector4.Zero, json.ReadAsset(e, path, "sprite", sprites.TryGet));
            default:
                return (new Vector4(json.ReadBool(e, path) ? 1 : 0, 0, 0, 0), null);
        }
    }

    static string Required(AuthoredJson json, JsonElement e, string path, string key)
    {
        if (!e.TryGetProperty(key, out var v)) throw json.Error(path, $"\"{key}\" is missing");
        return json.ReadString(v, AuthoredJson.Child(path, key));
    }
}
