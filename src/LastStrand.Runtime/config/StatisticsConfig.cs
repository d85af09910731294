namespace LastStrand.Config;

public sealed class StatisticsConfig : IConfig
{
    public int installYear;
    public int installMonth;
    public int installDay;
    public int gachaCount;
    public GameLevelInfo[] levelsInfo = PerLevel.NewArray<GameLevelInfo>();

    /// <summary>A record with no install date yet: loading it sets the date from the run's clock.</summary>
    public StatisticsConfig() { }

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

    public void Repair(RecordRepair repair)
    {
        levelsInfo = PerLevel.Fit(levelsInfo);
        if (!IsDate(installYear, installMonth, installDay))
        {
            // A new record has no date yet; a stored one that is no date is noted.
            if (installYear != 0 || installMonth != 0 || installDay != 0)
                repair.Note("install date", $"{installYear}-{installMonth}-{installDay}", repair.Now.ToString("yyyy-M-d", System.Globalization.CultureInfo.InvariantCulture));
            installYear = repair.Now.Year;
            installMonth = repair.Now.Month;
            installDay = repair.Now.Day;
        }
        gachaCount = repair.AtLeastZero(gachaCount, nameof(gachaCount));
        for (int i = 0; i < levelsInfo.Length; i++)
        {
            var info = levelsInfo[i];
            info.prevPlayedCount = repair.AtLeastZero(info.prevPlayedCount, $"levelsInfo[{i}].prevPlayedCount");
            info.prevFailCount = repair.AtLeastZero(info.prevFailCount, $"levelsInfo[{i}].prevFailCount");
        }
    }

    static bool IsDate(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
}
