using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class LevelLoadTests
{
    // A room that cannot be played never shows: the game goes back to the lobby and says why.
    static GameHost Enter(string roomJson)
    {
        var game = new GameHost(prepareContent: content =>
        {
            var levels = Path.Combine(content, "templates", "levels");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(levels, "Level 1.json"), roomJson);
        }).BootToTitle();
        game.Host.World.RethrowHookExceptions = false;
        GameLevel.CurrentLevel = 1;
        game.Component<SceneManager>().LoadScene("Game");
        game.Host.RunUntil(() => game.Host.World.Scenes.ActiveSceneName == "Lobby", 5, "the lobby");
        game.Host.RunFor(0.5f);
        return game;
    }

    public static TheoryData<string, string> BadRooms() => new()
    {
        { """{ "children": [ { "components": [ { "type": "Door" } ] } ] }""", "Level 1.json: $.children[0].components[0].type: unknown component type 'Door'" },
        { """{ "children": [ { "id": "a", "components": [ { "type": "StaticItem" }, { "type": "PopEvent", "clicks": [ { "target": "#b" } ] } ] }, { "id": "b" } ] }""", "'#b' (at $.children[1]) has no GameItem component" },
        { new Room().Item("a", 0, 0, """{ "type": "PopEvent", "nextCallEvents": ["#b"] }""").Item("b", 2, 0, """{ "type": "PopEvent", "nextCallEvents": ["#a"] }""").Json,
          "events call each other in a loop with no delay: PopEvent on 'Level 1(Clone)/a' → PopEvent on 'Level 1(Clone)/b' → PopEvent on 'Level 1(Clone)/a'" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Loose", "components": [ { "type": "PopEvent" } ] } ] }""", "PopEvent on 'Level 1(Clone)/Loose' is not on an item of the room" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Ghost", "active": false, "components": [ { "type": "StaticItem" }, { "type": "PopEvent" } ] } ] }""", "is on 'Ghost', which starts hidden" },
        { """{ "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] } ] }""", "the template has no GameLevel at its root" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] }, { "name": "Shelf", "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] } ] } ] }""",
          "2 items are named 'Lamp' ('Level 1(Clone)/Lamp', 'Level 1(Clone)/Shelf/Lamp')" },
    };

    [Theory]
    [MemberData(nameof(BadRooms))]
    public void ARoomThatCannotBePlayedSendsThePlayerBackToTheLobbyWithTheReasonInTheLog(string room, string reason)
    {
        using var game = Enter(room);
        try
        {
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Level 1 cannot be played: ", StringComparison.Ordinal) && l.Message.Contains(reason));
            Assert.Null(game.Host.Find("Level 1(Clone)"));
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void AChainWithADelayIsNoLoop()
    {
        using var play = new Room()
            .Item("a", 0, 0, """{ "type": "PopEvent", "clicks": [{ "target": "#a" }], "nextCallDelay": 0.5, "nextCallEvents": ["#b"] }""")
            .Item("b", 3, 0, """{ "type": "PopEvent", "nextCallEvents": ["#a"] }""").Play();
        Assert.Empty(LevelAuthoringCheck.Problems(play.Level));
    }
}
