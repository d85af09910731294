namespace LastStrand.Config;

public sealed class StatisticsConfig : IConfig, IPerLevelRecord
{
    public int installYear;
    public int installMonth;
    public int installDay;
    public int gachaCount;
    public GameLevelInfo[] levelsInfo = PerLevel.NewArray<GameLevelInfo>();

    /// <summary>A new record: installed today.</summary>
    public StatisticsConfig() : this(DateTime.Now) { }

    public StatisticsConfig(DateTime installed)
    {
        installYear = installed.Year;
        installMonth = installed.Month;
        installDay = installed.Day;
    }

    public string GetConfigName() => "Statistics";

    public sealed class GameLevelInfo
    {
        public int levelNumber = 1;
        public int prevPlayedCount;
        public int prevFailCount;
    }

    public DateTime GetInstallDateTime() => new(installYear, installMonth, installDay);

    public void AddPlayLevelCount(int currentLevel) => Entry(currentLevel).prevPlayedCount++;
    public void AddFailCount(int currentLevel) => Entry(currentLevel).prevFailCount++;
    public int GetPrevPlayedCount(int currentLevel) => Entry(currentLevel).prevPlayedCount;
    public int GetPrevFailCount(int currentLevel) => Entry(currentLevel).prevFailCount;

    GameLevelInfo Entry(int level) => levelsInfo[PerLevel.Index(level)];

    public void Normalize() => levelsInfo = PerLevel.Fit(levelsInfo);
}
