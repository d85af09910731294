using LastStrand.Config;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// A breadth-first search over what a player can do in one room, on a booted headless game. The room
/// is entered once; from each state the search puts the state back (<see cref="RoomState"/>), plays
/// one move through the real input and lets time leap to whatever is due next until the room is at
/// rest. States are told apart by their capture's key. It finds each ending with a shortest list of
/// moves, the endings no play reaches, and states from which no ending can be reached any more.
/// </summary>
public class LevelSearch
{
    const int MaxStates = 4000;

    /// <summary>The problem of a room that is not entered; the checker puts the game's own reason in its place.</summary>
    public const string Unplayable = "the room cannot be played (the log says why)";

    readonly HeadlessHost host;
    readonly List<RoomNode> nodes = new();

    public LevelSearch(HeadlessHost host, int level) : this(host, level, leaps: true)
    {
    }

    /// <param name="leaps">Time leaps to what is due next (<see cref="LevelMovePlayer.Leaping"/>); else it runs frame by frame.</param>
    protected LevelSearch(HeadlessHost host, int level, bool leaps)
    {
        this.host = host;
        Player = new LevelMovePlayer(host) { Leaping = leaps };
        Level = level;
    }

    protected HeadlessHost Host => host;
    protected LevelMovePlayer Player { get; }
    protected int Level { get; }
    World World => host.World;

    /// <summary>Each state's capture also describes what it holds, as text (to read what tells two states apart).</summary>
    public bool DescribeStates { get; init; }

    /// <summary>Every state found, in the order found: the first is the room as it starts.</summary>
    public IReadOnlyList<RoomNode> States => nodes;

    /// <param name="progress">Told the number of states found so far, now and then.</param>
    public LevelCheckResult Run(Action<int>? progress = null)
    {
        var result = new LevelCheckResult { Level = Level };
        if (!Enter(result)) return result;
        var room = Room!;
        result.MaxCaseCount = room.maxCaseCount;
        result.IntendedDeadEnd = room.intendedDeadEnd;
        var caseKinds = CaseKinds(room);

        nodes.Clear();
        nodes.Add(Observe([], RoomState.Capture(room, DescribeStates), result));
        var index = new Dictionary<UInt128, int> { [nodes[0].Key] = 0 };
        for (int i = 0; i < nodes.Count && nodes.Count < MaxStates; i++)
        {
            var node = nodes[i];
            foreach (var move in node.Next)
            {
                if (!Reach(node, move))
                {
                    result.Problems.Add($"the move '{move}' after {string.Join(", ", node.Moves)} cannot be played again: the room behaves differently each time");
                    return result;
                }
                // Most moves lead to a state already found: only a new one is looked at further.
                var capture = RoomState.Capture(Room!, DescribeStates);
                if (!index.TryGetValue(capture.Key, out var at))
                {
                    at = nodes.Count;
                    index[capture.Key] = at;
                    nodes.Add(Observe([.. node.Moves, move], capture, result));
                    if (nodes.Count % 25 == 0) progress?.Invoke(nodes.Count);
                }
                node.Edges.Add((move, at));
                if (at != i) node.Children.Add(at);
            }
        }
        result.States = nodes.Count;
        if (nodes.Count >= MaxStates) result.Problems.Add($"more than {MaxStates} states: the search stopped");

        foreach (var node in nodes)
            foreach (var id in node.Cases)
                if (result.Reached.TrueForAll(r => r.Case != id))
                    result.Reached.Add(new ReachedCase(id, caseKinds.TryGetValue(id, out var success) && success, node.Moves));

        Judge(result, caseKinds);
        result.ShortestSuccessSteps = FewestSteps(node => node.Cases.Exists(id => caseKinds.GetValueOrDefault(id)));
        result.ShortestFailSteps = FewestSteps(node => node.Cases.Exists(id => !caseKinds.GetValueOrDefault(id, true)));
        return result;
    }

    /// <summary>From <paramref name="from"/>, plays <paramref name="move"/> and lets the room come to rest; false when the move is not there to play.</summary>
    protected virtual bool Reach(RoomNode from, LevelMove move)
    {
        RoomState.Restore(Room!, from.Capture);
        if (!Player.Apply(move)) return false;
        Player.RunQuiet();
        return true;
    }

    /// <summary>Lets the room, just entered, come to rest.</summary>
    protected virtual void Settle() => Player.RunQuiet();

    /// <summary>
    /// The fewest steps (taps, drops and presses) from the room's start to a state <paramref name="ending"/>
    /// picks, null when none is reached: pans, takes and closes cost nothing, so the way may have more moves than the shortest.
    /// </summary>
    int? FewestSteps(Func<RoomNode, bool> ending)
    {
        var steps = new int[nodes.Count];
        Array.Fill(steps, int.MaxValue);
        steps[0] = 0;
        var queue = new LinkedList<int>();
        queue.AddFirst(0);
        while (queue.First is { } first)
        {
            int at = first.Value;
            queue.RemoveFirst();
            if (ending(nodes[at])) return steps[at];
            foreach (var (move, to) in nodes[at].Edges)
            {
                int cost = move.IsStep ? 1 : 0;
                if (steps[at] + cost >= steps[to]) continue;
                steps[to] = steps[at] + cost;
                if (cost == 0) queue.AddFirst(to);
                else queue.AddLast(to);
            }
        }
        return null;
    }

    void Judge(LevelCheckResult result, Dictionary<string, bool> caseKinds)
    {
        foreach (var id in caseKinds.Keys)
            if (result.Reached.TrueForAll(r => r.Case != id)) result.Unreached.Add(id);
        foreach (var id in result.Unreached) result.Problems.Add($"case {id} is never reached");
        if (result.MaxCaseCount != caseKinds.Count)
            result.Problems.Add($"maxCaseCount is {result.MaxCaseCount} but the room has {caseKinds.Count} case id(s)");
        if (!caseKinds.ContainsValue(true)) result.Problems.Add("the room has no success case");

        // A state can still end when it is an ending or leads to one.
        var canEnd = new bool[nodes.Count];
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = 0; i < nodes.Count; i++)
            {
                if (canEnd[i]) continue;
                if (nodes[i].Cases.Count > 0 || nodes[i].Children.Exists(c => canEnd[c])) { canEnd[i] = changed = true; }
            }
        }
        int dead = Array.IndexOf(canEnd, false);
        if (dead < 0 || nodes.Count >= MaxStates) return;
        result.DeadEnd = nodes[dead].Moves;
        if (result.IntendedDeadEnd.Length == 0)
            result.Problems.Add("dead end after: " + string.Join(", ", nodes[dead].Moves) + " (no case can be reached any more)");
    }

    static Dictionary<string, bool> CaseKinds(GameLevel room)
    {
        var kinds = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var ev in room.SceneObject.GetComponentsInChildren<CaseEvent>(includeInactive: true))
            kinds[ev.CASE_ID] = kinds.GetValueOrDefault(ev.CASE_ID) || ev is ClearEvent;
        return kinds;
    }

    /// <summary>The room as it starts, played afresh (for its chart).</summary>
    public GameLevel? FreshRoom() => Enter(new LevelCheckResult { Level = Level }) ? Room : null;

    protected static GameLevel? Room => GameFSM.RoomInPlay;

    static GameLevelConfig Record => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

    RoomNode Observe(List<LevelMove> moves, StateCapture capture, LevelCheckResult result)
    {
        var cases = new List<string>(Record.collect[PerLevel.Index(Level)].collectCaseIds);
        NoteUnderHud(result);
        return new RoomNode
        {
            Capture = capture,
            Moves = moves,
            Next = cases.Count > 0 ? new List<LevelMove>() : Available(World),
            Cases = cases,
        };
    }

    /// <summary>A warning for each thing that reacts now where the HUD covers it (once per thing and band).</summary>
    void NoteUnderHud(LevelCheckResult result)
    {
        foreach (var item in LevelReactions.Reacting(World, Room!))
        {
            if (item.GetComponent<Engine.Physics2D.BoxCollider2D>()?.WorldBounds is not { } bounds) continue;
            foreach (var (band, area) in LevelFrameGuides.HudBands)
            {
                if (bounds.Right <= area.X || area.Right <= bounds.X || bounds.Bottom <= area.Y || area.Bottom <= bounds.Y) continue;
                var warning = $"'{item.Name}' reacts under {band}: keep it out of the HUD's bands (--guides shows them)";
                if (!result.Warnings.Contains(warning)) result.Warnings.Add(warning);
            }
        }
    }

    /// <summary>Loads the room afresh, with none of its cases collected, and lets it come to rest after its title card.</summary>
    protected bool Enter(LevelCheckResult result)
    {
        var record = Record;
        record.collect[PerLevel.Index(Level)].collectCaseIds.Clear();
        record.collectCaseCount = 0;
        GameLevel.CurrentLevel = Level;
        var scenes = GameFramework.GetGameFrameworkComponent<SceneManager>();
        scenes.LoadScene("Game");
        Player.RunUntil(() => !scenes.IsSceneLoading && (FSMManager.CurrentState is GamePlayState
            || World.Scenes.ActiveSceneName == "Lobby"), 10, $"level {Level} to start");
        if (World.Scenes.ActiveSceneName == "Lobby" || Room == null)
        {
            if (result.Problems.Count == 0) result.Problems.Add(Unplayable);
            return false;
        }
        Player.WaitForTitleCard(Level);
        Settle();
        return true;
    }

    /// <summary>The moves a player has in the room as it stands: what the search tries from each state.</summary>
    public static List<LevelMove> Available(World world)
    {
        var moves = new List<LevelMove>();
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        if (ui.TopPopup is { } popup)
        {
            if (popup.GetComponent<InventoryPopup>() is { hasItem: { } item }) moves.Add(new LevelMove(LevelMoveKind.Take, item.Name));
            else moves.Add(new LevelMove(LevelMoveKind.Close, popup.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
            return moves;
        }
        var room = GameFSM.RoomInPlay!;
        float cameraX = world.Rendering.MainCamera?.Transform.Position.X ?? 0f;
        moves.Add(new LevelMove(LevelMoveKind.Pan, cameraX < 0.1f ? "right" : "left"));
        var items = LevelReactions.ActiveItems(room);
        foreach (var item in LevelReactions.Tappable(world, items)) moves.Add(new LevelMove(LevelMoveKind.Tap, item.Name));
        foreach (var (dragged, targets) in LevelReactions.Drops(world, items))
            foreach (var target in targets) moves.Add(new LevelMove(LevelMoveKind.Drag, dragged.Name, target.Name));
        foreach (var button in world.FindComponents<LovelButton>())
            if (button is { isShowed: true, isClicked: false, button.interactable: true } && button.SceneObject.ActiveInHierarchy)
                moves.Add(new LevelMove(LevelMoveKind.Press, button.Name));
        return moves;
    }
}
