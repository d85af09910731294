using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Animation;

/// <summary>Keys for one property of one object, found by its path below the animator's object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    /// <param name="hasZ">For vector properties: whether the keys set z; without it z is left as it is.</param>
    public AnimationTrack(string path, AnimatedProperty property, IReadOnlyList<Keyframe> keys, bool hasZ = false)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        this.keys = keys.ToArray();
        for (int i = 0; i < this.keys.Length; i++)
        {
            var k = this.keys[i];
            if (!float.IsFinite(k.Time) || k.Time < 0) throw new ArgumentException($"key {i}: time {k.Time} is not a time", nameof(keys));
            if (i > 0 && k.Time < this.keys[i - 1].Time) throw new ArgumentException($"key {i}: keys must be in time order", nameof(keys));
            if (property == AnimatedProperty.Sprite && k.Sprite == null) throw new ArgumentException($"key {i}: a sprite key needs a sprite", nameof(keys));
        }
        Path = path;
        Property = property;
        HasZ = hasZ;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public bool HasZ { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float EndTime => keys[^1].Time;

    /// <summary>Sprite and active keys hold until the next key; the others are eased between keys.</summary>
    public bool Steps => Property is AnimatedProperty.Sprite or AnimatedProperty.Active;

    /// <summary>The eased value at <paramref name="time"/>; the first key's before it, the last key's after.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 0; i < keys.Length - 1; i++)
        {
            var b = keys[i + 1];
            if (time >= b.Time) continue;
            var a = keys[i];
            var progress = Easing.Evaluate(a.Ease, (time - a.Time) / (b.Time - a.Time));
            return Vector4.Lerp(a.Value, b.Value, progress);
        }
        return keys[^1].Value;
    }

    /// <summary>The key in force at <paramref name="time"/> for a stepping track: the last one at or before it (the first before all).</summary>
    public Keyframe KeyAt(float time)
    {
        int found = 0;
        for (int i = 1; i < keys.Length && keys[i].Time <= time; i++) found = i;
        return keys[found];
    }
}
