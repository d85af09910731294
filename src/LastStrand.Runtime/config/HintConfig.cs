using LastStrand.Framework;

namespace LastStrand.Config;

public sealed class HintConfig : IConfig
{
    public HintInfo[] hints = PerLevel.NewArray<HintInfo>();

    public string GetConfigName() => "Hint";

    public sealed class HintInfo
    {
        public bool[] useHint = new bool[Constant.MAX_HINT_COUNT];
    }

    public void Repair(RecordRepair repair)
    {
        hints = PerLevel.Fit(hints);
        foreach (var h in hints) h.useHint = PerLevel.Fit(h.useHint, Constant.MAX_HINT_COUNT);
    }
}
