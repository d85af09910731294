using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>
/// The end of a play. A success or fail case calls, in order, <see cref="GameClear"/> or <see
/// cref="GameOver"/>, <see cref="SaveMaxCollectCount"/> and <see cref="AddSuccAndFailCase"/>.
/// </summary>
public sealed class GameResultState(FSM parent) : FsmState(parent)
{
    public const string ClearPopup = "LevelClear_Popup";
    public const string EndingPopupName = "LevelEnding_Popup";
    public const string FailPopup = "LevelFail_Popup";

    public GameLevel? Level { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        Level = Main?.CurrentGameLevel;
        LogEnter();
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void GameClear()
    {
        GameFramework.Platform.Log.Info("Clear !");
        GameLevel.GameData.endSec = (int)GameFramework.Platform.World.Time.Realtime;
        Level?.UpdateClearLevel();
        if (GameLevel.CurrentLevel == Constant.MAX_LEVEL_COUNT) OpenResultPopup<EndingPopup>(EndingPopupName);
        else OpenResultPopup<GameClearPopup>(ClearPopup);
    }

    /// <summary>A fail case, or the room given up from the menu: the fail is counted and reported here, so it counts whether or not its popup can open.</summary>
    public void GameOver()
    {
        GameFramework.Platform.Log.Info("Game Over !");
        GameLevel.GameData.endSec = (int)GameFramework.Platform.World.Time.Realtime;
        RecordFail();
        OpenResultPopup<GameOverPopup>(FailPopup);
    }

    static void RecordFail()
    {
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        int highest = configs.GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel + 1;
        var events = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        events.SendEvent(new FunnelAppEventCommand("51. Level Failed"));
        events.SendEvent(new LevelFailedAppEventCommand(highest, GameLevel.CurrentLevel < highest, "NO"));
        configs.GetConfig<StatisticsConfig>("Statistics").AddFailCount(GameLevel.CurrentLevel);
        Statistics.FailCountByThisLevel[PerLevel.Index(GameLevel.CurrentLevel)]++;
        Statistics.ContinuesFailedCount++;
    }

    void OpenResultPopup<T>(string name) where T : UIPopup
    {
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        if (!GameFramework.GetGameFrameworkComponent<ResourceManager>().popupAssets.Contains(name))
        {
            GameFramework.Platform.Log.Warning($"No '{name}' template; the result is recorded without its popup");
            return;
        }
        ui.OpenPopup<T>(new NonAnimationPopupOpenCommand(name), this, null, isDark: true, openSound: true);
        // The popup's own backdrop now covers everything; once it is closed the room stays ended
        // under its blocker, and the HUD's menu leads out of the level.
        ui.LowerTransparentBlockers();
    }

    public void SaveMaxCollectCount()
    {
        if (Level == null) return;
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        record.collect[PerLevel.Index(GameLevel.CurrentLevel)].maxCollectCount = Level.maxCaseCount;
    }

    public void AddSuccAndFailCase(string caseID) => Level?.AddSuccAndFailCase(caseID);

    public void RetryGame() => SceneExits.RetryGame();
    public void NextLevel() => SceneExits.NextLevel();
    public void GoLobby() => SceneExits.GoLobby();
    public void GoTop() => SceneExits.GoTop();
}
