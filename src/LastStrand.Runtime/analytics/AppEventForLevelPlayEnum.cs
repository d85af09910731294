namespace LastStrand.Analytics;

/// <summary>The steps of a level play that the funnel reports.</summary>
public enum AppEventForLevelPlayEnum
{
    Player_Entered_Level = 1,
    Cleared = 2,
    Next = 3,
}
