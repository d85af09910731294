namespace LastStrand.Services;

/// <summary>When the reminders fall due, in seconds after the game went to the background or quit.</summary>
public static class LocalPushTime
{
    public const int GachaCoolTime = 600;
    public const int FourTime = 14400;
    public const int OneDay = 86400;
    public const int TwoDay = 172800;
    public const int ThreeDay = 259200;
}
