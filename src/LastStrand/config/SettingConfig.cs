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
}
