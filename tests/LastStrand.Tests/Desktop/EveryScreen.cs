using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Tests.Desktop;

/// <summary>
/// Hands every form and popup of the title, the map and room 1 to a check, each popup opened on
/// its own as the game opens it, after the seconds of game time <c>settle</c> gives it (a result
/// popup shows its panel only after its punchline).
/// </summary>
static class EveryScreen
{
    static readonly HashSet<string> NotPopups = ["Blocker", "FX_IngameIntroPopup"];

    public static void Visit(GameHost game, Action<string, SceneObject> check, Func<string, float>? settle = null)
    {
        var world = game.Host.World;
        var ui = game.Component<UIManager>();
        var resources = game.Component<ResourceManager>();

        void Scene(string scene)
        {
            game.Host.StepFrame();
            check(scene, ui.MainUI!);
            foreach (var name in resources.popupAssets.Names.Where(n => !NotPopups.Contains(n)))
            {
                // A popup that throws as it opens fails the visit.
                var popup = ui.OpenPopup<UIPopup>(new NonAnimationPopupOpenCommand(name), null, null, isDark: true, openSound: false).SceneObject;
                game.Host.StepFrame();
                if (settle?.Invoke(name) is > 0f and var seconds) game.Host.RunFor(seconds);
                check($"{scene} {name}", popup);
                foreach (var (open, blocker) in ui.OpenPopups.ToList())
                {
                    ui.ClosePopup(open);
                    world.DestroyImmediate(blocker);
                }
                world.DestroyImmediate(popup);
            }
        }

        GameLevel.CurrentLevel = 1;
        try
        {
            Scene("title");
            game.Component<SceneManager>().LoadScene("Lobby");
            game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Lobby.LobbyPlayState, 3, "the map");
            game.Host.RunFor(0.6f);
            new LevelMovePlayer(game.Host).CloseAd();
            Scene("map");
            game.Component<SceneManager>().LoadScene("Game");
            game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Game.GamePlayState, 5, "level 1");
            game.Host.RunFor(2.5f);
            Scene("level 1");
        }
        finally { GameLevel.CurrentLevel = 0; }
    }
}
