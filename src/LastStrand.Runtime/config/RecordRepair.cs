namespace LastStrand.Config;

/// <summary>
/// Brings the values of a record just read back into what the game can use and save: a number too big
/// to write again, a date that does not exist, a count below zero. Each repair is noted, so the store
/// can say once what it changed.
/// </summary>
public sealed class RecordRepair(DateTime now)
{
    readonly List<string> notes = new();

    /// <summary>The run's clock at the time of loading, for dates that must be set anew.</summary>
    public DateTime Now { get; } = now;

    public IReadOnlyList<string> Notes => notes;

    public void Note(string field, object? found, object? now) => notes.Add($"{field} {found} → {now}");

    public int InRange(int value, int min, int max, int fallback, string field)
    {
        if (value >= min && value <= max) return value;
        Note(field, value, fallback);
        return fallback;
    }

    public int AtLeastZero(int value, string field) => InRange(value, 0, int.MaxValue, 0, field);

    /// <summary>A finite number at or above <paramref name="min"/>; anything else becomes <paramref name="fallback"/>.</summary>
    public double Finite(double value, double min, double fallback, string field)
    {
        if (double.IsFinite(value) && value >= min) return value;
        Note(field, value, fallback);
        return fallback;
    }

    /// <summary>Ticks that make a date; anything else becomes 0 (never).</summary>
    public long Ticks(long value, string field)
    {
        if (value >= 0 && value <= DateTime.MaxValue.Ticks) return value;
        Note(field, value, 0);
        return 0;
    }
}
