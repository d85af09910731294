namespace LastStrand.Framework;

/// <summary>Resets every singleton's statics for a new run in the same process.</summary>
static class SingletonRegistry
{
    static readonly List<Action> Resets = new();

    public static void Add(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (Resets) foreach (var r in Resets) r();
    }
}
