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

    const string File1 = "content/templates/levels/Level 1.json: ";

    // Each names where the author writes the fix: the file under content/ and the JSON path in it.
    public static TheoryData<string, string> BadRooms() => new()
    {
        { """{ "children": [ { "components": [ { "type": "Door" } ] } ] }""", File1 + "$.children[0].components[0].type: unknown component type 'Door'" },
        { """{ "children": [ { "id": "a", "components": [ { "type": "StaticItem" }, { "type": "PopEvent", "clicks": [ { "target": "#b" } ] } ] }, { "id": "b" } ] }""",
          File1 + "$.children[0].components[1].clicks[0].target: '#b' (at $.children[1]) has no GameItem component" },
        { new Room().Item("a", 0, 0, """{ "type": "PopEvent", "nextCallEvents": ["#b"] }""").Item("b", 2, 0, """{ "type": "PopEvent", "nextCallEvents": ["#a"] }""").Json,
          File1 + "$.children[0].components[3]: events call each other in a loop with no delay: PopEvent on 'Level 1(Clone)/a' → PopEvent on 'Level 1(Clone)/b' → PopEvent on 'Level 1(Clone)/a'" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Loose", "components": [ { "type": "PopEvent" } ] } ] }""",
          File1 + "$.children[0].components[0]: PopEvent on 'Level 1(Clone)/Loose' is not on an item of the room" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Ghost", "active": false, "components": [ { "type": "StaticItem" }, { "type": "PopEvent" } ] } ] }""",
          File1 + "$.children[0].components[1]: PopEvent on 'Level 1(Clone)/Ghost' is on 'Ghost', which starts hidden" },
        { """{ "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] } ] }""", "the template has no GameLevel at its root" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] }, { "name": "Shelf", "children": [ { "name": "Lamp", "components": [ { "type": "StaticItem" } ] } ] } ] }""",
          File1 + "$.children[1].children[0].components[0]: 2 items are named 'Lamp' ('Level 1(Clone)/Lamp', 'Level 1(Clone)/Shelf/Lamp')" },
        { new Room(3).Item("a", 0, 0, Case("Success_A", "a")).Item("b", 2, 0, Case("Fail_B", "b")).Item("c", 4, 0, Case("Fail_C", "c")).Item("d", 0, 3, Case("Fail_D", "d")).Json,
          File1 + "$.children[3].components[3].CASE_ID: the room has 4 case ids (Success_A, Fail_B, Fail_C, Fail_D): a room has 3 at most" },
        { """{ "components": [ { "type": "GameLevel" } ], "children": [ { "id": "key", "name": "Key", "components": [ { "type": "StaticItem", "dragTargets": ["#lamp"] } ] }, { "id": "lamp", "name": "Lamp", "components": [ { "type": "StaticItem" } ] },""" +
          """ { "id": "door", "name": "Door", "components": [ { "type": "StaticItem" }, { "type": "PopEvent", "drags": [ { "target": "#key", "otherTarget": "#door" } ] } ] } ] }""",
          File1 + "$.children[2].components[1].drags[0].otherTarget: PopEvent on 'Level 1(Clone)/Door' waits for 'Key' dropped on 'Door', which is not in the dragTargets of 'Key'" },
        { new Room().Item("lamp", 0, 0, """{ "type": "PopEvent", "playSoundName": "Kazoo", "clicks": [{ "target": "#lamp" }] }""").Json,
          File1 + "$.children[0].components[3].playSoundName: PopEvent on 'Level 1(Clone)/lamp' plays the sound 'Kazoo', which the Audio Controller does not have" },
        { new Room().Item("lamp", 0, 0, """{ "type": "Animator", "controller": "props/wobble" }""", """{ "type": "AnimatorTriggerEvent", "triggerName": "spin", "clicks": [{ "target": "#lamp" }] }""").Json,
          File1 + "$.children[0].components[4].triggerName: AnimatorTriggerEvent on 'Level 1(Clone)/lamp' sets the trigger 'spin', which the controller 'props/wobble' of 'lamp' has no transition for" },
        { new Room().Item("lamp", 0, 0, """{ "type": "AnimatorTriggerEvent", "triggerName": "wobble", "clicks": [{ "target": "#lamp" }] }""").Json,
          File1 + "$.children[0].components[3].triggerName: AnimatorTriggerEvent on 'Level 1(Clone)/lamp' sets the trigger 'wobble', which 'lamp' has no animator controller to take" },
        { new Room().Item("lamp", 0, 0, """{ "type": "PopEvent" }""", """{ "type": "ChangeSpriteEvent", "changeSprite": "ui/panel" }""")
              .Item("switch", 3, 0, """{ "type": "PopEvent", "clicks": [{ "target": "#switch" }], "nextCallEvents": ["#lamp"] }""").Json,
          File1 + "$.children[1].components[3].nextCallEvents[0]: '#lamp' (at $.children[0]) could mean any of its 2 components PopEvent, ChangeSpriteEvent" },
    };

    static string Case(string id, string item) => $$"""{ "type": "{{(id.StartsWith("Success", StringComparison.Ordinal) ? "ClearEvent" : "FailEvent")}}", "CASE_ID": "{{id}}", "clicks": [{ "target": "#{{item}}" }] }""";

    [Theory]
    [MemberData(nameof(BadRooms))]
    public void ARoomThatCannotBePlayedSendsThePlayerBackToTheLobbyWithTheReasonInTheLog(string room, string reason)
    {
        using var game = Enter(room);
        try
        {
            Assert.True(game.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.StartsWith("Level 1 cannot be played: ", StringComparison.Ordinal) && l.Message.Contains(reason, StringComparison.Ordinal)),
                "the errors were:\n" + string.Join("\n", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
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
