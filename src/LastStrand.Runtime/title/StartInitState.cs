using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Framework;

namespace LastStrand.Title;

/// <summary>Registers the helpers, initializes every component and loads the five player records.</summary>
public sealed class StartInitState(FSM parent) : FsmState(parent)
{
    public override void OnEnter()
    {
        LogEnter();
        GameFramework.InitializeHelpers();
        GameFramework.Initialize();
        var config = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        config.Load<GameLevelConfig>();
        config.Load<SettingConfig>();
        config.Load<HintConfig>();
        config.Load<ItemConfig>();
        config.Load<StatisticsConfig>();
        PlayerSettings.Repair();
        PlayerSettings.ApplyText();
        // A desktop window neither dims nor sleeps, and the host already runs at 60 frames per second.
        var ads = GameFramework.GetGameFrameworkComponent<AdsManager>();
        if (!ads.IsDone) ads.LoadAds();
    }

    public override void OnUpdate() => ChangeState<StartMenuState>();

    public override void OnLeave() => LogLeave();
}
