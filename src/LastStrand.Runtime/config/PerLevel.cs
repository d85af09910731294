using LastStrand.Framework;

namespace LastStrand.Config;

/// <summary>Per-level arrays: 30 entries indexed by level − 1.</summary>
public static class PerLevel
{
    public static T[] NewArray<T>() where T : new()
    {
        var a = new T[Constant.MAX_LEVEL_COUNT];
        for (int i = 0; i < a.Length; i++) a[i] = new T();
        return a;
    }

    /// <summary>Pads with new entries or cuts to 30, and replaces null entries.</summary>
    public static T[] Fit<T>(T[]? array) where T : class, new()
    {
        var fitted = new T[Constant.MAX_LEVEL_COUNT];
        for (int i = 0; i < fitted.Length; i++)
            fitted[i] = array != null && i < array.Length && array[i] != null ? array[i] : new T();
        return fitted;
    }

    public static bool[] Fit(bool[]? array, int length)
    {
        var fitted = new bool[length];
        if (array != null) Array.Copy(array, fitted, Math.Min(length, array.Length));
        return fitted;
    }

    public static int Index(int level)
    {
        if (level < 1 || level > Constant.MAX_LEVEL_COUNT)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels are numbered 1 to {Constant.MAX_LEVEL_COUNT}");
        return level - 1;
    }
}
