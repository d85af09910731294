using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// Frames presented a second while a player only looks at room 2 (its title card gone, its banner in):
/// the ideal is none, since nothing there moves until it is touched.
/// </summary>
public static class IdlePresentBench
{
    public const int Level = 2;

    public static double Run(float seconds = 10f)
    {
        using var game = new HeadlessGame(GameSetup.DefaultContentRoot, new EngineLog());
        var host = game.Host;
        try
        {
            GameLevel.CurrentLevel = Level;
            GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
            host.RunUntil(() => FSMManager.CurrentState is GamePlayState, 10, "the room");
            new LevelMovePlayer(host).WaitForTitleCard(Level);
            // The ad banner comes in a moment after the room.
            host.RunFor(3f);
            long before = host.World.Rendering.PresentCount;
            host.RunFor(seconds);
            return (host.World.Rendering.PresentCount - before) / (double)seconds;
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
        }
    }
}
