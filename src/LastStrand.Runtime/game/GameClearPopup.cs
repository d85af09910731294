using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>A room won: its effect first, then the panel with next level, retry, map, title, close and rate.</summary>
[TemplateComponent]
public sealed class GameClearPopup : ResultPopup
{
    public const string LastLevelNotice = "FailCaseInfo_Popup";

    public AppEventManager? appEvent;
    public AdsManager? adsMgr;
    public bool isFirstClearLevel1;
    /// <summary>The confetti over the popup when a first clear ends an act of the day.</summary>
    public SceneObject? actEndEffect;

    /// <summary>The first clear of an act's last room is celebrated once: a longer fanfare and confetti.</summary>
    bool EndsActFirstTime => state?.IsFirstClear == true && Acts.EndsAct(GameLevel.CurrentLevel);

    protected override string ResultSound => EndsActFirstTime ? "Fanfare" : "Success";
    protected override string TitleKey => DescriptionKey.Popup_LevelClear_Text;

    protected override void OnResultOpen()
    {
        Statistics.ContinuesFailedCount = 0;
        actEndEffect?.SetActive(EndsActFirstTime);
        if (actEndEffect != null && EndsActFirstTime) PopIn(actEndEffect.Transform, 0.3f);
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        if (GameLevel.CurrentLevel == 1 && PreferenceStoreEx.GetBool(Constant.FIRST_CLEAR_LEVEL_1, true))
        {
            isFirstClearLevel1 = true;
            PreferenceStoreEx.SetBool(Constant.FIRST_CLEAR_LEVEL_1, false);
        }
    }

    public void OnNextLevelButtonClick()
    {
        // After the last room built so far, the next one is still to come.
        int next = GameLevel.CurrentLevel + 1;
        if (next <= Constant.MAX_LEVEL_COUNT && !GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.HasRoom(next))
        {
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<ComingSoonPopup>(new DefaultPopupOpenCommand(LobbyUIForm.ComingSoonPopupName), state, null, isDark: true, openSound: true);
            return;
        }
        appEvent!.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Next));
        if (isFirstClearLevel1) ResultLeaving.FirstPlayInterstitial(shown => { if (shown) Statistics.PlayLevelCount--; });
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        if (GameLevel.CurrentLevel + 1 == Constant.MAX_LEVEL_COUNT && record.collectCaseCount < Constant.NUBMER_FOR_PLATING_LAST_LEVEL)
        {
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<CheckLastLevelPopup>(new DefaultPopupOpenCommand(LastLevelNotice), state, null, isDark: true, openSound: true);
            return;
        }
        var leave = ResultLeaving.Continuation(() => state?.NextLevel(), "Next Level Button Click");
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    public void OnRetryButtonClick()
    {
        if (isFirstClearLevel1) ResultLeaving.FirstPlayInterstitial(static _ => { });
        var leave = ResultLeaving.Continuation(() => state?.RetryGame());
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    public override void OnGoLobbyButtonClick()
    {
        if (!isFirstClearLevel1)
        {
            base.OnGoLobbyButtonClick();
            return;
        }
        ResultLeaving.FirstPlayInterstitial(shown => { if (shown) Statistics.PlayLevelCount--; });
        Statistics.ShareEnterLobbyCheck = true;
        state?.GoLobby();
    }

    public void OnGoTopButtonClick()
    {
        if (isFirstClearLevel1)
        {
            ResultLeaving.FirstPlayInterstitial(_ =>
            {
                Statistics.PlayLevelCount--;
                state?.GoTop();
            });
            return;
        }
        var leave = ResultLeaving.Continuation(() => state?.GoTop());
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }
}
