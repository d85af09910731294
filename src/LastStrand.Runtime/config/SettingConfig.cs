namespace LastStrand.Config;

public sealed class SettingConfig : IConfig
{
    public bool useBgm = true;
    public bool useSfx = true;
    public double lastGachaTime;
    public int launchedAppCount;
    public long lastQuitTimeTick;
    public long lastGachaTimeTick;

    public string GetConfigName() => "Setting";

    public bool IsOn() => useBgm && useSfx;

    public void Repair(RecordRepair repair)
    {
        lastGachaTime = repair.Finite(lastGachaTime, 0, 0, nameof(lastGachaTime));
        launchedAppCount = repair.AtLeastZero(launchedAppCount, nameof(launchedAppCount));
        lastQuitTimeTick = repair.Ticks(lastQuitTimeTick, nameof(lastQuitTimeTick));
        lastGachaTimeTick = repair.Ticks(lastGachaTimeTick, nameof(lastGachaTimeTick));
    }
}
