namespace LastStrand.Config;

/// <summary>One level play's figures for analytics; held by the level, never saved.</summary>
public sealed class StatisticsGameLevelData
{
    public int startSec;
    public int endSec;
    public int numberOfHintWatched;
    public int numberOfAdsWatched;
}
