using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Title;

namespace LastStrand.Cli;

/// <summary>"--level N": once the title is up, the game goes straight into room N, as the map would send it.</summary>
public sealed class StartAtLevel : Behaviour
{
    public int level;

    public static void Create(World world, int level)
    {
        var obj = world.CreateObject("Start At Level");
        world.DontDestroyOnLoad(obj);
        obj.AddComponent<StartAtLevel>().level = level;
    }

    protected override void Update(float dt)
    {
        if (GameFramework.Components.OfType<FSMManager>().FirstOrDefault()?.currentFsm?.GetFsmState() is not StartMenuState) return;
        GameLevel.CurrentLevel = level;
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
        World.Destroy(SceneObject);
    }
}
