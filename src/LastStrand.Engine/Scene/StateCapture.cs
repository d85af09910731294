namespace LastStrand.Engine.Scene;

/// <summary>
/// What a capture took: every value in the order it was handed over, to restore (plain values as
/// bytes, references as they are), and the key, a hash of the values a player can see: two captures
/// a player cannot tell apart share it.
/// </summary>
public sealed class StateCapture
{
    internal StateCapture(byte[] data, object?[] refs, UInt128 key, string? text)
    {
        Data = data;
        Refs = refs;
        Key = key;
        Text = text;
    }

    internal byte[] Data { get; }
    internal object?[] Refs { get; }

    public UInt128 Key { get; }

    /// <summary>The seen values as text, when the capture was asked to describe them; else null.</summary>
    public string? Text { get; }

    /// <summary>Whether the two captures hold the same values, seen or not.</summary>
    public bool SameAs(StateCapture other) => FirstDifference(other) == null;

    /// <summary>Where the two captures differ first, described for a failing check; null when they are the same.</summary>
    public string? FirstDifference(StateCapture other)
    {
        if (!Data.AsSpan().SequenceEqual(other.Data))
        {
            int at = Data.AsSpan().CommonPrefixLength(other.Data);
            return $"the plain values differ from byte {at} of {Data.Length} (against {other.Data.Length})";
        }
        for (int i = 0; i < Math.Min(Refs.Length, other.Refs.Length); i++)
            if (!Same(Refs[i], other.Refs[i])) return $"reference {i}: {Refs[i]} against {other.Refs[i]}";
        return Refs.Length == other.Refs.Length ? null : $"{Refs.Length} references against {other.Refs.Length}";
    }

    // A list is taken down as an array of its elements.
    static bool Same(object? a, object? b) =>
        Equals(a, b) || a is Array x && b is Array y && x.Length == y.Length && x.Cast<object?>().SequenceEqual(y.Cast<object?>());
}
