using LastStrand.Cli;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class LevelCheckerTests
{
    // A copy of the content whose rooms are the given fixtures, as Level 1, Level 2, ...
    internal static string ContentWith(params string[] rooms)
    {
        var root = Directory.CreateTempSubdirectory("last-strand-check-test-").FullName;
        DirectoryCopy.Tree(ContentFolder.Root, root);
        var levels = Path.Combine(root, "templates", "levels");
        if (Directory.Exists(levels)) Directory.Delete(levels, recursive: true);
        Directory.CreateDirectory(levels);
        FixtureContent.Install(root);
        for (int i = 0; i < rooms.Length; i++)
        {
            var json = rooms[i].TrimStart().StartsWith('{') ? rooms[i] : File.ReadAllText(LevelPlay.FixturePath(rooms[i]));
            File.WriteAllText(Path.Combine(levels, $"Level {i + 1}.json"), json.Replace("\"Level 1\"", $"\"Level {i + 1}\"", StringComparison.Ordinal));
        }
        return root;
    }

    // Ten items count once each on two counters of five, which count on a third of two that ends the
    // room; two more only pop. Which of the ten were pressed, on either screen, until the tenth ends the
    // room (all are on the left screen): 2 × (2^10 − 1) states and the ending.
    static string CountingRoom()
    {
        var room = new Room();
        for (int i = 0; i < 12; i++)
        {
            string ev = i < 10
                ? $$"""{ "type": "NotifyFireEvent", "addNumber": 1, "targetEvent": "#count{{(i < 5 ? "A" : "B")}}", "clicks": [{ "target": "#t{{i}}" }] }"""
                : $$"""{ "type": "PopEvent", "clicks": [{ "target": "#t{{i}}" }] }""";
            room.Item("t" + i, -4.5f + i % 4 * 3, 6 - i / 4 * 3, ev);
        }
        return room.Item("hub", 0, -6)
            .Event("hub", "countA", """{ "type": "CheckFiredEvent", "targetNumber": 5, "nextCallEvents": ["#toC1"] }""")
            .Event("hub", "countB", """{ "type": "CheckFiredEvent", "targetNumber": 5, "nextCallEvents": ["#toC2"] }""")
            .Event("hub", "toC1", """{ "type": "NotifyFireEvent", "addNumber": 1, "targetEvent": "#countC" }""")
            .Event("hub", "toC2", """{ "type": "NotifyFireEvent", "addNumber": 1, "targetEvent": "#countC" }""")
            .Event("hub", "countC", """{ "type": "CheckFiredEvent", "targetNumber": 2, "nextCallEvents": ["#clear"] }""")
            .Event("hub", "clear", """{ "type": "ClearEvent", "CASE_ID": "Success_All" }""")
            .Json;
    }

    // Five seconds as the checker is built to run (optimised); an unoptimised build of the tests takes about half as long again.
#if DEBUG
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(8);
#else
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(5);
#endif

    [Fact]
    public void ARoomOfAFewThousandStatesIsCheckedInUnderFiveSeconds()
    {
        var content = ContentWith(CountingRoom());
        // Checked on this thread, booting included, so that the time it takes is this thread's.
        var clock = new ThreadClock();
        using var game = new HeadlessGame(content, new EngineLog(new MemoryLogSink()), unheard: true);
        game.Host.World.Rendering.Unwatched = true;
        var result = new LevelSearch(game.Host, 1).Run();
        var took = clock.Elapsed;

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        Assert.Equal(2 * 1023 + 1, result.States);
        Assert.Equal(10, result.ShortestSuccessSteps);
        Assert.Null(result.ShortestFailSteps);
        Assert.True(took < Budget, $"{result.States} states took {took.TotalSeconds:0.00} s of processor time ({clock.WallElapsed.TotalSeconds:0.00} s by the wall clock), more than {Budget.TotalSeconds} s");
    }

    [Fact]
    public void EveryCaseOfAFixtureIsFoundWithAShortestListOfMoves()
    {
        var content = ContentWith("Key and door");
        var result = Assert.Single(LevelChecker.Run(content));

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        var door = result.Reached.Single(r => r.Case == "Success_Door");
        Assert.True(door.Success);
        Assert.Equal(new[] { "tap Key", "take Key", "drag Key -> Door" }, door.Moves.Select(m => m.ToString()));
        var lamp = result.Reached.Single(r => r.Case == "Fail_Lamp");
        Assert.False(lamp.Success);
        Assert.Equal(new[] { "tap Lamp" }, lamp.Moves.Select(m => m.ToString()));
        Assert.Empty(result.Unreached);
    }

    [Fact]
    public void ThingsThatReactUnderTheHudsBandsAreWarnedOfWithoutFailingTheRoom()
    {
        static string Pops(string id) => $$"""{ "type": "PopEvent", "clicks": [{ "target": "#{{id}}" }] }""";
        var room = new Room()
            .Item("cake", 0, 2, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""")
            .Item("bell", -3, 7.8f, Pops("bell"))     // reaches into the top row
            .Item("kite", 4.5f, 6.1f, Pops("kite"))   // by the pan arrow
            .Item("mat", 1, -6, Pops("mat"))          // under the inventory bar
            .Item("vase", -3, 5, Pops("vase"));       // clear of them all
        var result = Assert.Single(LevelChecker.Run(ContentWith(room.Json)));

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        Assert.Equal(new[] { "bell the HUD's top row", "kite the pan arrow", "mat the inventory bar and the banner" },
            result.Warnings.Select(w => w[1..w.IndexOf('\'', 1)] + " " + w[(w.IndexOf(" under ", StringComparison.Ordinal) + 7)..w.IndexOf(':')]).Order());
        var json = CheckLevelsCommand.FromJson(CheckLevelsCommand.ToJson([result]));
        Assert.Equal(result.Warnings, json.Single().Warnings);
    }

    [Fact]
    public void ADragFromTheBarsSecondSlotUsesTheItemInIt()
    {
        // The coin turns up only once the key is taken, so it always sits second in the bar.
        var room = new Room()
            .Item("key", -4, 4, """{ "type": "PickupEvent", "clicks": [{ "target": "#key" }] }""")
            .Item("coin", 0, 4, """{ "type": "SpawnItemEvent", "clicks": [{ "target": "#key" }] }""", """{ "type": "PickupEvent", "clicks": [{ "target": "#coin" }] }""")
            .Item("box", 3, 0, """{ "type": "ClearEvent", "CASE_ID": "Success_Box", "drags": [{ "target": "#coin", "otherTarget": "#box" }] }""").Json;
        var result = Assert.Single(LevelChecker.Run(ContentWith(room)));

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        Assert.Equal(["tap key", "take key", "tap coin", "take coin", "drag coin -> box"], result.Reached.Single().Moves.Select(m => m.ToString()));
    }

    // Each fixture fails the check for one reason, which its message names.
    public static TheoryData<string, string> FailingRooms() => new()
    {
        {
            new Room(2).Item("cake", 0, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""")
                .Item("ghost", 3, 0, """{ "type": "FailEvent", "CASE_ID": "Fail_Ghost", "clicks": [{ "target": "#ghost" }], "IsEnable": false }""").Json,
            "case Fail_Ghost is never reached"
        },
        {
            new Room().Item("key", -4, -5, """{ "type": "PickupEvent", "clicks": [{ "target": "#key" }] }""")
                .Item("door", 3, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Door", "drags": [{ "target": "#key", "otherTarget": "#door" }] }""")
                .Item("drain", -3, 4, """{ "type": "ChangeStateEvent", "clicks": [{ "target": "#drain" }], "eventInfos": [{ "targetEvent": "#door", "targetEnable": false }] }""").Json,
            "dead end after: tap drain (no case can be reached any more)"
        },
        {
            new Room().Item("a", 0, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_A", "clicks": [{ "target": "#a" }], "nextCallEvents": ["#b"] }""")
                .Item("b", 3, 4, """{ "type": "PopEvent", "nextCallEvents": ["#a"] }""").Json,
            "events call each other in a loop with no delay"
        },
        {
            new Room(3).Item("cake", 0, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""").Json,
            "maxCaseCount is 3 but the room has 1 case id(s)"
        },
        {
            new Room().Item("trap", 0, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""").Json,
            "the room has no success case"
        },
    };

    [Theory]
    [MemberData(nameof(FailingRooms))]
    public void ARoomFailsTheCheckAndSaysWhy(string room, string reason)
    {
        var result = Assert.Single(LevelChecker.Run(ContentWith(room)));
        Assert.False(result.Passed);
        Assert.Contains(result.Problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void RoomsAreNumberedByTheirFilesAndOneThatCannotBeBuiltFailsWithWhereItIsWrong()
    {
        var content = ContentWith();
        var levels = Path.Combine(content, "templates", "levels");
        File.WriteAllText(Path.Combine(levels, "Level 7.json"), File.ReadAllText(LevelPlay.FixturePath("Key and door")).Replace("\"Level 1\"", "\"Level 7\"", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(levels, "Level 3.json"), """{ "name": "Level 3", "components": [ { "type": "GameLevel" } ], "children": [ { "components": [ { "type": "Door" } ] } ] }""");

        var results = LevelChecker.Run(content);

        Assert.Equal(new[] { 3, 7 }, results.Select(r => r.Level));
        Assert.False(results[0].Passed);
        Assert.StartsWith("content/templates/levels/Level 3.json: $.children[0].components[0].type: unknown component type 'Door'", Assert.Single(results[0].Problems), StringComparison.Ordinal);
        Assert.True(results[1].Passed, string.Join("; ", results[1].Problems));
    }

    [Fact]
    public void AGameThatCannotReachItsTitleSaysWhatStoppedIt()
    {
        var content = ContentWith("Key and door");
        var top = Path.Combine(content, "scenes", "Top.json");
        File.WriteAllText(top, File.ReadAllText(top).Replace("\"type\": \"Camera\"", "\"type\": \"Door\"", StringComparison.Ordinal));

        var error = Assert.ThrowsAny<Exception>(() => LevelChecker.Run(content));

        // Refused as the scene loads, or found out by the wait for the title: either way it names the fault.
        var first = error is AggregateException all ? all.InnerExceptions[0] : error;
        Assert.Contains("unknown component type 'Door'", first.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoPickupsOfferedInTurnAreTwoStatesAndBothOfTheirCasesAreFound()
    {
        // Each pickup's popup looks alike; only what it offers tells the states apart.
        var room = new Room(2).Item("key", -3, 4, """{ "type": "PickupEvent", "clicks": [{ "target": "#key" }] }""")
            .Item("bomb", 3, 4, """{ "type": "PickupEvent", "clicks": [{ "target": "#bomb" }] }""")
            .Item("door", 0, -2,
                """{ "type": "ClearEvent", "CASE_ID": "Success_Key", "drags": [{ "target": "#key", "otherTarget": "#door" }] }""",
                """{ "type": "FailEvent", "CASE_ID": "Fail_Bomb", "drags": [{ "target": "#bomb", "otherTarget": "#door" }] }""").Json;
        var result = Assert.Single(LevelChecker.Run(ContentWith(room)));

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        Assert.Equal(new[] { "tap bomb", "take bomb", "drag bomb -> door" }, result.Reached.Single(r => r.Case == "Fail_Bomb").Moves.Select(m => m.ToString()));
    }

    [Fact]
    public void ADeadEndMarkedAsIntendedPassesAndIsStillReported()
    {
        var room = new Room().Item("key", -4, -5, """{ "type": "PickupEvent", "clicks": [{ "target": "#key" }] }""")
            .Item("door", 3, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Door", "drags": [{ "target": "#key", "otherTarget": "#door" }] }""")
            .Item("drain", -3, 4, """{ "type": "ChangeStateEvent", "clicks": [{ "target": "#drain" }], "eventInfos": [{ "targetEvent": "#door", "targetEnable": false }] }""")
            .Json.Replace("\"maxCaseCount\":1", "\"maxCaseCount\":1,\"intendedDeadEnd\":\"the key down the drain is the joke\"", StringComparison.Ordinal);
        var result = Assert.Single(LevelChecker.Run(ContentWith(room)));

        Assert.True(result.Passed, string.Join("; ", result.Problems));
        Assert.Equal(new[] { "tap drain" }, result.DeadEnd!.Select(m => m.ToString()));
    }

    [Fact]
    public void TheJsonReportIsOneObjectWithEveryLevelAndTheExitCodeSaysWhetherAllPassed()
    {
        var content = ContentWith("Key and door", new Room().Item("trap", 0, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""").Json);
        var output = new StringWriter();
        int code = CheckLevelsCommand.Run(null, json: true, null, output, TextWriter.Null, content);

        Assert.Equal(1, code);
        using var doc = System.Text.Json.JsonDocument.Parse(output.ToString());
        var levels = doc.RootElement.GetProperty("levels");
        Assert.Equal(2, levels.GetArrayLength());
        Assert.Equal(2, levels[0].GetProperty("maxCaseCount").GetInt32());
        Assert.True(levels[0].GetProperty("states").GetInt32() > 3);
        Assert.Equal("drag Key -> Door", levels[0].GetProperty("reached").EnumerateArray().First(c => c.GetProperty("case").GetString() == "Success_Door").GetProperty("moves")[2].GetString());
        Assert.Equal(0, levels[1].GetProperty("unreached").GetArrayLength());
        Assert.Equal(0, CheckLevelsCommand.Run(1, json: false, null, TextWriter.Null, TextWriter.Null, content));
    }

    [Fact]
    public void TheFixtureRoomsTogetherUseEveryEventKindAndAllPass()
    {
        var kinds = typeof(BaseEvent).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseEvent)) && !t.IsAbstract).Select(t => t.Name).ToHashSet();
        var used = FixtureContent.Rooms().SelectMany(f => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), "\"type\":\\s*\"(\\w+)\"").Select(m => m.Groups[1].Value)).ToHashSet();
        Assert.Empty(kinds.Except(used));

        var names = FixtureContent.Rooms().Select(Path.GetFileNameWithoutExtension).ToArray();
        var results = LevelChecker.Run(ContentWith(names!));
        Assert.All(results, r => Assert.True(r.Passed, $"{names[r.Level - 1]}: {string.Join("; ", r.Problems)}"));
    }

    [Fact]
    public void TheChartOfAFixtureShowsItsStepsAndEndings()
    {
        var charts = Directory.CreateTempSubdirectory("last-strand-chart-").FullName;
        LevelChecker.Run(ContentWith("Counting"), chartDir: charts);
        var svg = File.ReadAllText(Path.Combine(charts, "level-1.svg"));

        foreach (var label in new[] { "tap Bell", "tap Drum", "tap Horn", "tap Hero", "success: Success_Show" }) Assert.Contains(label, svg);
        System.Xml.Linq.XDocument.Parse(svg);
    }
}
