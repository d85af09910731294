using LastStrand.Config;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// A breadth-first search over what a player can do in one room, on a booted headless game: every
/// state is reached by playing its moves from a fresh room, and states are told apart by what the
/// player sees and what the events hold. It finds each ending with a shortest list of moves, the
/// endings no play reaches, and states from which no ending can be reached any more.
/// </summary>
public sealed class LevelSearch
{
    const int MaxStates = 4000;

    readonly HeadlessHost host;
    readonly LevelMovePlayer player;
    readonly int level;

    public LevelSearch(HeadlessHost host, int level)
    {
        this.host = host;
        player = new LevelMovePlayer(host);
        this.level = level;
    }

    World World => host.World;

    sealed class Node
    {
        public required string Key;
        public required List<LevelMove> Moves;
        public required List<LevelMove> Next;
        public required List<string> Cases;
        public readonly List<int> Children = new();
    }

    /// <param name="progress">Told the number of states found so far, now and then.</param>
    public LevelCheckResult Run(Action<int>? progress = null)
    {
        var result = new LevelCheckResult { Level = level };
        var start = Observe([], result);
        if (start == null) return result;
        result.MaxCaseCount = Room!.maxCaseCount;
        result.IntendedDeadEnd = Room.intendedDeadEnd;
        var caseKinds = CaseKinds(Room);

        var nodes = new List<Node> { start };
        var index = new Dictionary<string, int>(StringComparer.Ordinal) { [start.Key] = 0 };
        for (int i = 0; i < nodes.Count && nodes.Count < MaxStates; i++)
        {
            var node = nodes[i];
            foreach (var move in node.Next)
            {
                var child = Observe([.. node.Moves, move], result);
                if (child == null) return result;
                if (!index.TryGetValue(child.Key, out var at))
                {
                    at = nodes.Count;
                    index[child.Key] = at;
                    nodes.Add(child);
                    if (nodes.Count % 25 == 0) progress?.Invoke(nodes.Count);
                }
                if (at != i) node.Children.Add(at);
            }
        }
        result.States = nodes.Count;
        if (nodes.Count >= MaxStates) result.Problems.Add($"more than {MaxStates} states: the search stopped");

        foreach (var node in nodes)
            foreach (var id in node.Cases)
                if (result.Reached.TrueForAll(r => r.Case != id))
                    result.Reached.Add(new ReachedCase(id, caseKinds.TryGetValue(id, out var success) && success, node.Moves));

        Judge(result, caseKinds, nodes);
        return result;
    }

    void Judge(LevelCheckResult result, Dictionary<string, bool> caseKinds, List<Node> nodes)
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
    public GameLevel? FreshRoom() => Enter(new LevelCheckResult { Level = level }) ? Room : null;

    static GameLevel? Room => GameFSM.RoomInPlay;

    static GameLevelConfig Record => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

    Node? Observe(List<LevelMove> moves, LevelCheckResult result)
    {
        if (!Enter(result)) return null;
        foreach (var move in moves)
        {
            if (!player.Apply(move))
            {
                result.Problems.Add($"the move '{move}' after {string.Join(", ", moves.TakeWhile(m => m != move))} cannot be played again: the room behaves differently each time");
                return null;
            }
            player.RunQuiet();
        }
        var cases = new List<string>(Record.collect[PerLevel.Index(level)].collectCaseIds);
        NoteUnderHud(result);
        return new Node
        {
            Key = LevelStateKey.Of(Room!, cases),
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

    bool Enter(LevelCheckResult result)
    {
        var record = Record;
        record.collect[PerLevel.Index(level)].collectCaseIds.Clear();
        record.collectCaseCount = 0;
        GameLevel.CurrentLevel = level;
        var scenes = GameFramework.GetGameFrameworkComponent<SceneManager>();
        scenes.LoadScene("Game");
        host.RunUntil(() => !scenes.IsSceneLoading && (FSMManager.CurrentState is GamePlayState
            || World.Scenes.ActiveSceneName == "Lobby"), 10, $"level {level} to start");
        if (World.Scenes.ActiveSceneName == "Lobby" || Room == null)
        {
            if (result.Problems.Count == 0) result.Problems.Add("the room cannot be played (the log says why)");
            return false;
        }
        player.WaitForTitleCard(level);
        player.RunQuiet();
        return true;
    }

    /// <summary>The moves a player has in the room as it stands: what the search tries from each state.</summary>
    public static List<LevelMove> Available(World world)
    {
        var moves = new List<LevelMove>();
        if (GameFramework.GetGameFrameworkComponent<UIManager>().TopPopup is { } popup)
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
