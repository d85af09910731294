using System.Numerics;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>Builds the room: the camera on its left screen, the level "Level N" with its items registered, the play counted.</summary>
public sealed class GameInitState(FSM parent) : FsmState(parent)
{
    public GameLevel? Level { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        if (GameFramework.GetGameFrameworkComponent<ResourceManager>().popupAssets.Contains(IngameIntroPopup.TemplateName))
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<IngameIntroPopup>(new NonAnimationPopupOpenCommand(IngameIntroPopup.TemplateName), this, null, isDark: false, openSound: true);
        if (GameFramework.GetHelper<DefaultScreenHelper>().MainCamera is { } camera) SetupGameCamera(camera);
        if (!TryCreateLevel())
        {
            // Half a room is worse than none: back to the map, with the reason in the log.
            GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
            return;
        }
        var events = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        var statistics = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
        // Sent before the play is counted: the start event reports the plays before this one.
        events.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Player_Entered_Level));
        events.SendEvent(new LevelStartAppEventCommand());
        SaveStatisticsData(statistics);
        LogEnter();
    }

    bool TryCreateLevel()
    {
        var log = GameFramework.Platform.Log;
        try
        {
            CreateLevel();
        }
        catch (Exception e) when (e is Engine.Templates.TemplateException or KeyNotFoundException or InvalidDataException)
        {
            log.Error($"Level {GameLevel.CurrentLevel} cannot be played: {e.Message}");
            return false;
        }
        var problems = LevelAuthoringCheck.Problems(Level!);
        if (problems.Count == 0) return true;
        foreach (var problem in problems) log.Error($"Level {GameLevel.CurrentLevel} cannot be played: {problem}");
        GameFramework.Platform.World.Destroy(Level!.SceneObject);
        Level = null;
        if (Main != null) Main.CurrentGameLevel = null;
        return false;
    }

    public static void SetupGameCamera(Camera camera)
    {
        camera.orthographicSize = 10f;
        camera.Transform.Position = new Vector3(0, 0, -1000);
    }

    public void CreateLevel()
    {
        // A room plays as it is written, whatever the room before it let ignore each other: a retry is the room the player first saw.
        GameFramework.Platform.World.Physics.Layers.ResetIgnores();
        var obj = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.Instantiate("Level " + GameLevel.CurrentLevel);
        Level = obj.GetComponent<GameLevel>();
        if (Level == null)
        {
            GameFramework.Platform.World.Destroy(obj);
            throw new InvalidDataException("the template has no GameLevel at its root");
        }
        Level.FindAndRegisterItem();
        if (Main != null) Main.CurrentGameLevel = Level;
    }

    public static void SaveStatisticsData(StatisticsConfig config)
    {
        Statistics.PlayLevelCount++;
        GameLevel.GameData.startSec = (int)GameFramework.Platform.World.Time.Realtime;
        config.AddPlayLevelCount(GameLevel.CurrentLevel);
    }

    public override void OnUpdate()
    {
        if (Level != null) ChangeState<GamePlayState>();
    }

    public override void OnLeave() => LogLeave();
}
