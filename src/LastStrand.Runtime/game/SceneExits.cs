using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>
/// The ways out of a level: a half-second fade to black, then the scene load. Each completion is made
/// once and reused; the next level's number changes only when its fade has finished.
/// </summary>
public static class SceneExits
{
    static readonly Action LoadGame = static () => Load("Game");
    static readonly Action LoadLobby = static () => Load("Lobby");
    static readonly Action LoadTop = static () => Load("Top");
    static readonly Action LoadNextLevel = static () =>
    {
        GameLevel.CurrentLevel++;
        Load("Game");
    };

    static void Load(string scene) => GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene(scene);

    static void Fade(Action then) => GameFramework.GetHelper<DefaultScreenHelper>().FadeOut(then);

    public static void RetryGame() => Fade(LoadGame);
    public static void GoLobby() => Fade(LoadLobby);
    public static void GoTop() => Fade(LoadTop);

    public static void NextLevel()
    {
        if (GameLevel.CurrentLevel == Constant.MAX_LEVEL_COUNT)
        {
            var log = GameFramework.Platform.Log;
            log.Info("마지막 레벨"); // "last level"
            log.Info("엔딩 처리 필요"); // "ending handling needed"
            return;
        }
        Fade(LoadNextLevel);
    }
}
