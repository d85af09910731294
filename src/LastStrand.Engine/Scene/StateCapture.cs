namespace LastStrand.Engine.Scene;

/// <summary>
/// What a capture took: every value in the order it was handed over, to restore, and the key, the
/// text of the values a player can see (two captures a player cannot tell apart share it).
/// </summary>
public sealed class StateCapture
{
    internal StateCapture(object?[] values, string key)
    {
        Values = values;
        Key = key;
    }

    internal object?[] Values { get; }

    public string Key { get; }

    /// <summary>How many values the capture holds.</summary>
    public int Count => Values.Length;

    /// <summary>Whether the two captures hold the same values, seen or not.</summary>
    public bool SameAs(StateCapture other)
    {
        if (other.Values.Length != Values.Length) return false;
        for (int i = 0; i < Values.Length; i++)
            if (!Same(Values[i], other.Values[i])) return false;
        return true;
    }

    // A list is taken down as an array of its elements.
    static bool Same(object? a, object? b) =>
        Equals(a, b) || a is Array x && b is Array y && x.Length == y.Length && x.Cast<object?>().SequenceEqual(y.Cast<object?>());

    /// <summary>The first value at which the two captures differ, described for a failing check; null when they are the same.</summary>
    public string? FirstDifference(StateCapture other)
    {
        for (int i = 0; i < Math.Min(Values.Length, other.Values.Length); i++)
            if (!Same(Values[i], other.Values[i])) return $"value {i}: {Values[i]} against {other.Values[i]}";
        return Values.Length == other.Values.Length ? null : $"{Values.Length} values against {other.Values.Length}";
    }
}
