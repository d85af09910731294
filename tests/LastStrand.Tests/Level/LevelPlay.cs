using System.Numerics;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Engine.Scene;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

/// <summary>
/// A fixture room played on the headless host as a player would: the room is "Level 1" of a copy of
/// the content, the game scene is loaded, and the test taps items, takes pickups and drags from the bar.
/// </summary>
sealed class LevelPlay : IDisposable
{
    public const string Root = "Level 1(Clone)";

    /// <summary>A room from Level/Fixtures.</summary>
    public static LevelPlay Fixture(string name, Action<string>? prepareContent = null, bool guides = false) =>
        new(File.ReadAllText(FixturePath(name)), prepareContent, guides);

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures", name + ".json");

    /// <param name="roomJson">The room's template; its name is set to "Level 1".</param>
    public LevelPlay(string roomJson, Action<string>? prepareContent = null, bool guides = false)
    {
        Game = new GameHost(prepareContent: content =>
        {
            var levels = Path.Combine(content, "templates", "levels");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(levels, "Level 1.json"), roomJson);
            FixtureContent.Install(content);
            prepareContent?.Invoke(content);
        }, guides: guides).BootToTitle();
        GameLevel.CurrentLevel = 1;
        Game.Component<SceneManager>().LoadScene("Game");
        Game.Host.RunUntil(() => Game.Fsm?.GetFsmState() is GamePlayState, 5, "the room in play");
        // The room's title card covers it for its first two seconds.
        Game.Host.RunUntil(() => Game.Component<LastStrand.UI.UIManager>().currentPopups.Count == 0, 5, "the title card to go");
        Game.Host.RunFor(0.2f);
    }

    public GameHost Game { get; }
    public Engine.Headless.HeadlessHost Host => Game.Host;
    public GameLevel Level => Host.Get(Root).GetComponent<GameLevel>()!;
    public GameMenuUIForm Hud => GameMenuUIForm.Find() ?? throw new InvalidOperationException("no HUD");

    public T Item<T>(string name) where T : class => Host.Get(Root + "/" + name).GetComponent<T>()!;

    public SceneObject Object(string name) => Host.Get(Root + "/" + name);

    /// <summary>Screen point of a world point, through the game camera.</summary>
    public Vector2 Screen(Vector2 world) => Host.World.Rendering.MainCamera!.WorldToScreen(world, Host.World.Rendering.View);

    public void Tap(string item)
    {
        Host.TapObject(Root + "/" + item);
        Host.StepFrame();
    }

    /// <summary>Taps the item popup's button, which puts the picked-up item into the bar.</summary>
    public void TakePickup()
    {
        Host.RunFor(0.6f);
        Host.TapObject(Game.Component<LastStrand.UI.UIManager>().PopupUI!.Path + "/GetItem_Popup(Clone)/Panel/Add Button");
        Host.RunFor(0.2f);
    }

    /// <summary>Drags the bar's entry at <paramref name="slot"/> onto the item, or onto a world point when the item is null.</summary>
    public void Drag(int slot, string? onto, Vector2? worldPoint = null)
    {
        var entry = Hud.inventoryItems[slot];
        var from = Host.ScreenPointOf(entry.SceneObject.Path);
        var camera = Host.World.Rendering.MainCamera!;
        var to = onto != null ? Host.ScreenPointOf(Root + "/" + onto) : camera.WorldToScreen(worldPoint!.Value, Host.World.Rendering.View);
        Host.Drag(from, to, steps: 12);
        Host.StepFrame();
    }

    public void Dispose()
    {
        GameLevel.CurrentLevel = 0;
        Game.Dispose();
    }
}
