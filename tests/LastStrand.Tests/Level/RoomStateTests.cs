using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class RoomStateTests
{
    /// <summary>Every shipped room by its number, and every fixture by its name (as room 1 of a content copy made when the test runs).</summary>
    public static TheoryData<string, int> Rooms()
    {
        var rooms = new TheoryData<string, int>();
        foreach (int level in ContentFolder.Rooms(ContentFolder.Root)) rooms.Add("shipped", level);
        foreach (var fixture in FixtureContent.Rooms()) rooms.Add(Path.GetFileNameWithoutExtension(fixture), 1);
        return rooms;
    }

    static string ContentOf(string room) => room == "shipped" ? ContentFolder.Root : LevelCheckerTests.ContentWith(room);

    static T Searched<T>(string room, int level, Func<HeadlessHost, T> make, Action<T>? after = null) where T : LevelSearch
    {
        using var game = new HeadlessGame(ContentOf(room), new EngineLog(new MemoryLogSink()));
        GameFramework.GetGameFrameworkComponent<LastStrand.Config.ConfigManager>().GetConfig<LastStrand.Config.GameLevelConfig>("GameLevel").currentClearedLevel = Constant.MAX_LEVEL_COUNT;
        var search = make(game.Host);
        var result = search.Run();
        Assert.True(result.Passed, string.Join("; ", result.Problems));
        after?.Invoke(search);
        return search;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void PuttingEachStateBackFindsTheGraphThatReplayingEachFromTheStartFinds(string room, int level)
    {
        var restored = Searched(room, level, host => new LevelSearch(host, level) { DescribeStates = true }).States;
        var replayed = Searched(room, level, host => new ReplaySearch(host, level) { DescribeStates = true }).States;

        for (int i = 0; i < Math.Min(restored.Count, replayed.Count); i++)
        {
            Assert.True(restored[i].Key == replayed[i].Key, $"state {i} after {string.Join(", ", replayed[i].Moves)}:\n{KeyDifference(restored[i].Capture.Text!, replayed[i].Capture.Text!)}");
            Assert.Equal(replayed[i].Moves, restored[i].Moves);
            var differ = replayed[i].Edges.Zip(restored[i].Edges).Where(e => e.First != e.Second).ToList();
            Assert.True(differ.Count == 0 && replayed[i].Edges.Count == restored[i].Edges.Count, $"from state {i} after {string.Join(", ", replayed[i].Moves)}:\n" + string.Join("\n", differ.Select(e =>
                $"{e.First.Move} leads to state {e.First.To} replaying, {e.Second.Move} to {e.Second.To} putting back:\n{KeyDifference(restored[e.Second.To].Capture.Text!, replayed[e.First.To].Capture.Text!)}")));
        }
        Assert.Equal(replayed.Count, restored.Count);
    }

    static string KeyDifference(string a, string b)
    {
        var left = a.Split('\n');
        var right = b.Split('\n').ToHashSet();
        return string.Join("\n", left.Where(l => !right.Contains(l)).Select(l => "restored: " + l)
            .Concat(b.Split('\n').Where(l => !left.Contains(l)).Select(l => "replayed: " + l)));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryStatePlayedOnIsCapturedAsItWasTakenOncePutBackAndItsPartsHoldWhatTheyHeld(string room, int level)
    {
        Searched(room, level, host => new WatchedSearch(host, level), search =>
        {
            var room = RoomInPlay();
            Assert.NotEmpty(search.States);
            // An ending is never put back: nothing is played after it.
            foreach (var node in search.States.Where(n => n.Cases.Count == 0))
            {
                RoomState.Restore(room, node.Capture);
                var again = RoomState.Capture(room);
                Assert.True(again.SameAs(node.Capture), $"after {string.Join(", ", node.Moves)}: {again.FirstDifference(node.Capture)}");
                var held = search.FieldsAt[node.Key];
                var holds = Fields(room);
                var changed = held.Where(f => holds.GetValueOrDefault(f.Key) != f.Value).Select(f => $"{f.Key}: {f.Value} then, {holds.GetValueOrDefault(f.Key)} now").ToList();
                Assert.True(changed.Count == 0, $"after {string.Join(", ", node.Moves)}, put back, these fields are not what they were (capture them in their part's ExchangeState):\n" + string.Join("\n", changed));
            }
        });
    }

    static GameLevel RoomInPlay() => LastStrand.Game.GameFSM.RoomInPlay ?? throw new InvalidOperationException("no room in play");

    /// <summary>The search, noting every field of the game's own parts in the room as each state is first seen.</summary>
    sealed class WatchedSearch(HeadlessHost host, int level) : LevelSearch(host, level)
    {
        public Dictionary<UInt128, Dictionary<string, string>> FieldsAt { get; } = new();

        protected override bool Reach(RoomNode from, LevelMove move)
        {
            bool played = base.Reach(from, move);
            Note();
            return played;
        }

        protected override void Settle()
        {
            base.Settle();
            Note();
        }

        void Note()
        {
            if (Room is { } room) FieldsAt.TryAdd(RoomState.Capture(room).Key, Fields(room));
        }
    }

    static readonly Assembly GameAssembly = typeof(GameLevel).Assembly;
    static readonly FieldInfo Started = typeof(Behaviour).GetField("started", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Every instance field of every part of the room that the game itself declares, read by reflection.
    /// A part that has not started yet is left out: its start sets it up once (an item first shown later).
    /// </summary>
    static Dictionary<string, string> Fields(GameLevel room)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var obj in room.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.SceneObject))
        {
            var parts = obj.Components.ToList();
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (part.GetType().Assembly != GameAssembly || part is Behaviour b && !(bool)Started.GetValue(b)!) continue;
                for (var type = part.GetType(); type != null && type.Assembly == GameAssembly; type = type.BaseType)
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        fields[$"{obj.Path} #{i} {type.Name}.{field.Name}"] = Describe(field.GetValue(part), 0);
            }
        }
        return fields;
    }

    static string Describe(object? value, int depth) => value switch
    {
        null => "null",
        string s => s,
        Delegate => "(code)",
        // A routine that has ended is as good as none.
        Engine.Routines.RoutineHandle routine => routine.IsRunning ? "running" : "null",
        Component or SceneObject or Sprite => value.GetType().Name + "#" + RuntimeHelpers.GetHashCode(value),
        IEnumerable items when depth < 3 => "[" + string.Join(", ", items.Cast<object?>().Select(v => Describe(v, depth + 1))) + "]",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ when value.GetType().Assembly == GameAssembly && depth < 3 => value.GetType().Name + "{" + string.Join(", ",
            value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(f => f.Name + "=" + Describe(f.GetValue(value), depth + 1))) + "}",
        _ => value.GetType().Name,
    };
}
