using System.Numerics;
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
        if (GameFramework.GetHelper<DefaultScreenHelper>().MainCamera is { } camera) SetupGameCamera(camera);
        CreateLevel();
        SaveStatisticsData(GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<StatisticsConfig>("Statistics"));
        LogEnter();
    }

    public static void SetupGameCamera(Camera camera)
    {
        camera.orthographicSize = 10f;
        camera.Transform.Position = new Vector3(0, 0, -1000);
    }

    public void CreateLevel()
    {
        var obj = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.Instantiate("Level " + GameLevel.CurrentLevel);
        Level = obj.GetComponent<GameLevel>() ?? throw new InvalidOperationException($"Level {GameLevel.CurrentLevel} has no GameLevel");
        Level.FindAndRegisterItem();
        if (Main != null) Main.CurrentGameLevel = Level;
    }

    public static void SaveStatisticsData(StatisticsConfig config)
    {
        GameLevel.GameData.startSec = (int)GameFramework.Platform.World.Time.Realtime;
        config.AddPlayLevelCount(GameLevel.CurrentLevel);
    }

    public override void OnUpdate() => ChangeState<GamePlayState>();

    public override void OnLeave() => LogLeave();
}
