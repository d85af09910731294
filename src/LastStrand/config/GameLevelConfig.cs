namespace LastStrand.Config;

public sealed class GameLevelConfig : IConfig, IPerLevelRecord
{
    public int currentClearedLevel;
    public int collectCaseCount;
    public CollectInfo[] collect = PerLevel.NewArray<CollectInfo>();

    public string GetConfigName() => "GameLevel";

    public sealed class CollectInfo
    {
        public List<string> collectCaseIds = new();
        public int maxCollectCount;
    }

    public void Normalize()
    {
        collect = PerLevel.Fit(collect);
        foreach (var c in collect) c.collectCaseIds ??= new List<string>();
    }
}
