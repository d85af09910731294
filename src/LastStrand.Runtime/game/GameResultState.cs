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

    /// <summary>The ending this result is for; none when the room was given up from the menu.</summary>
    public RoomEnding? Ending { get; private set; }

    /// <summary>The first time this ending was reached (decided before the case is recorded).</summary>
    public bool IsNewEnding { get; private set; }

    /// <summary>The ending's picture, taken from the room once it settles.</summary>
    public EndingPicture? Picture { get; private set; }

    /// <summary>This clear is the room's first (decided before the clear is recorded).</summary>
    public bool IsFirstClear { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        Level = Main?.CurrentGameLevel;
        LogEnter();
    }

    /// <summary>
    /// Told by a case event before <see cref="GameClear"/> or <see cref="GameOver"/>: which ending this
    /// is, whether it is new, and the picture of the room at its punchline.
    /// </summary>
    public void ReachEnding(string caseId, bool success)
    {
        Ending = new RoomEnding(GameLevel.CurrentLevel, caseId, success);
        IsNewEnding = Level != null && !Level.succAndFailSet.Contains(caseId) && Level.succAndFailSet.Count < Constant.MAX_SUCCESS_AND_FAIL_COUNT;
        Picture = Level != null ? EndingPicture.Capture(Level, Ending) : null;
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void GameClear()
    {
        GameFramework.Platform.Log.Info("Clear !");
        GameLevel.GameData.endSec = (int)GameFramework.Platform.World.Time.Realtime;
        IsFirstClear = Level?.UpdateClearLevel() == true;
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

    public void AddSuccAndFailCase(string caseID)
    {
        Level?.AddSuccAndFailCase(caseID);
        GameMenuUIForm.Find()?.ShowHearts();
    }

    public void RetryGame() => SceneExits.RetryGame();
    public void NextLevel() => SceneExits.NextLevel();
    public void GoLobby() => SceneExits.GoLobby();
    public void GoTop() => SceneExits.GoTop();
}
