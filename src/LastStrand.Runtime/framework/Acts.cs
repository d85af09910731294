namespace LastStrand.Framework;

/// <summary>The hero's day in three acts of ten rooms: the morning, the afternoon, the evening.</summary>
public static class Acts
{
    public const int RoomsPerAct = 10;

    /// <summary>Whether <paramref name="level"/> is the last room of an act another act follows (the game's last room has its ending instead).</summary>
    public static bool EndsAct(int level) => level > 0 && level % RoomsPerAct == 0 && level < Constant.MAX_LEVEL_COUNT;

    /// <summary>How many acts are over once the rooms up to <paramref name="clearedLevel"/> are cleared.</summary>
    public static int Done(int clearedLevel) => Math.Clamp(clearedLevel, 0, Constant.MAX_LEVEL_COUNT) / RoomsPerAct;
}
