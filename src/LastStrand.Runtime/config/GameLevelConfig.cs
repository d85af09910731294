using LastStrand.Framework;

namespace LastStrand.Config;

public sealed class GameLevelConfig : IConfig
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

    public void Repair(RecordRepair repair)
    {
        collect = PerLevel.Fit(collect);
        foreach (var c in collect) c.collectCaseIds ??= new List<string>();
        RetiredEndings.Carry(this, repair);
        currentClearedLevel = repair.InRange(currentClearedLevel, 0, Constant.MAX_LEVEL_COUNT, 0, nameof(currentClearedLevel));
        collectCaseCount = repair.AtLeastZero(collectCaseCount, nameof(collectCaseCount));
        for (int i = 0; i < collect.Length; i++)
            collect[i].maxCollectCount = repair.AtLeastZero(collect[i].maxCollectCount, $"collect[{i}].maxCollectCount");
    }
}
