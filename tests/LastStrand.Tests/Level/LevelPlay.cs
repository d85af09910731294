using System.Numerics;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Rendering;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

/// <summary>
/// A fixture room played on the headless host as a player would: the room is "Level 1" of a copy of
/// the content, the game scene is loaded, and the test taps items, takes pickups and drags from the bar.
/// </summary>
sealed class LevelPlay : IDisposable
{
    public const string Root = "Level 1(Clone)";

    /// <summary>The room's object in the scene: "Level N(Clone)".</summary>
    public string RoomRoot { get; }

    /// <summary>A room from Level/Fixtures.</summary>
    public static LevelPlay Fixture(string name, Action<string>? prepareContent = null, bool guides = false) =>
        new(File.ReadAllText(FixturePath(name)), prepareContent, guides);

    /// <summary>A room the game ships, on the shipped content, for a new player.</summary>
    public static LevelPlay Shipped(int level) => new(null, null, false, level);

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures", name + ".json");

    /// <param name="roomJson">The room's template (its name "Level 1" becomes "Level N"); null plays the shipped room.</param>
    /// <param name="level">The room's level number (the content then holds rooms up to it).</param>
    /// <param name="pictures">The endings' pictures are painted, as in the game.</param>
    public LevelPlay(string? roomJson, Action<string>? prepareContent = null, bool guides = false, int level = 1, bool pictures = false)
    {
        RoomRoot = $"Level {level}(Clone)";
        Game = new GameHost(prepareContent: roomJson == null ? null : content =>
        {
            var levels = Path.Combine(content, "templates", "levels");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(levels, $"Level {level}.json"), roomJson.Replace("\"Level 1\"", $"\"Level {level}\"", StringComparison.Ordinal));
            FixtureContent.Install(content);
            prepareContent?.Invoke(content);
        }, guides: guides, pictures: pictures).BootToTitle();
        GameLevel.CurrentLevel = level;
        Game.Component<SceneManager>().LoadScene("Game");
        Game.Host.RunUntil(() => Game.Fsm?.GetFsmState() is GamePlayState, 5, "the room in play");
        WaitForTitleCard();
    }

    /// <summary>The room's title card covers it for its first two seconds.</summary>
    public void WaitForTitleCard()
    {
        new LevelMovePlayer(Host).WaitForTitleCard(GameLevel.CurrentLevel);
        Host.RunFor(0.2f);
    }

    public GameHost Game { get; }
    public Engine.Headless.HeadlessHost Host => Game.Host;
    public GameLevel Level => Host.Get(RoomRoot).GetComponent<GameLevel>()!;
    public GameMenuUIForm Hud => GameMenuUIForm.Find() ?? throw new InvalidOperationException("no HUD");

    public T Item<T>(string name) where T : class => Host.Get(RoomRoot + "/" + name).GetComponent<T>()!;

    public SceneObject Object(string name) => Host.Get(RoomRoot + "/" + name);

    /// <summary>The sprite an item of the room shows now.</summary>
    public string Picture(string item) => Item<SpriteRenderer>(item).sprite!.Path;

    /// <summary>Whether a component of this kind is in the world (a result popup, an item popup).</summary>
    public bool Shows<T>() where T : class => Host.World.FindComponents<T>().Any();

    /// <summary>Plays moves by their checker names ("tap Plug", "drag Comb -> Tray") through the real input, each until the room is still.</summary>
    public void Play(params string[] moves)
    {
        var player = new LevelMovePlayer(Host);
        foreach (var move in moves)
        {
            Assert.True(player.Apply(LevelMove.Parse(move)!), $"the room does not offer '{move}'");
            player.RunQuiet();
        }
    }

    /// <summary>Screen point of a world point, through the game camera.</summary>
    public Vector2 Screen(Vector2 world) => Host.World.Rendering.MainCamera!.WorldToScreen(world, Host.World.Rendering.View);

    public void Tap(string item)
    {
        Host.TapObject(RoomRoot + "/" + item);
        Host.StepFrame();
    }

    /// <summary>Pans to the other screen with the HUD's arrow and waits for the pan to end.</summary>
    public void Pan()
    {
        Host.TapObject(Hud.cameraMoveButton!.SceneObject.Path);
        Host.RunFor(0.7f);
    }

    /// <summary>When a full-screen ad is up, waits for its close button and taps it.</summary>
    public void CloseAd() => new LevelMovePlayer(Host).CloseAd();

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
        // By its rectangle: every entry of the bar has the same path.
        var from = Host.World.UI.ScreenRectOf(entry.SceneObject)!.Value.Center;
        var camera = Host.World.Rendering.MainCamera!;
        var to = onto != null ? Host.ScreenPointOf(RoomRoot + "/" + onto) : camera.WorldToScreen(worldPoint!.Value, Host.World.Rendering.View);
        Host.Drag(from, to, steps: 12);
        Host.StepFrame();
    }

    public void Dispose()
    {
        GameLevel.CurrentLevel = 0;
        Game.Dispose();
    }
}
