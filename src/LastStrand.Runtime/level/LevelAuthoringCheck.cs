using LastStrand.Engine.Scene;

namespace LastStrand.Level;

/// <summary>
/// What a room's data must hold for its events to work, checked when the room is built: every event
/// sits on an item, every item that carries events is active when the room registers its items, no
/// two items share a name, and no chain of events calls itself without a delay (it would never end).
/// </summary>
public static class LevelAuthoringCheck
{
    public static List<string> Problems(GameLevel level)
    {
        var problems = new List<string>();
        var events = level.SceneObject.GetComponentsInChildren<BaseEvent>(includeInactive: true);
        foreach (var ev in events)
        {
            var item = ev.SceneObject.GetComponentInParent<GameItem>();
            if (item == null || !IsWithin(item.SceneObject, level.SceneObject))
                problems.Add($"{Describe(ev)} is not on an item of the room");
            else if (!item.SceneObject.ActiveInHierarchy)
                problems.Add($"{Describe(ev)} is on '{item.Name}', which starts hidden: hide it with a SpawnItemEvent instead");
        }
        foreach (var same in level.SceneObject.GetComponentsInChildren<GameItem>(includeInactive: true).GroupBy(i => i.Name).Where(g => g.Count() > 1))
            problems.Add($"{same.Count()} items are named '{same.Key}' ({string.Join(", ", same.Select(i => $"'{i.SceneObject.Path}'"))}): moves and charts name items, so each needs a name of its own");
        foreach (var cycle in ZeroDelayCycles(events))
            problems.Add("events call each other in a loop with no delay: " + string.Join(" → ", cycle.Select(Describe)));
        return problems;
    }

    static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    static string Describe(BaseEvent ev) => $"{ev.GetType().Name} on '{ev.SceneObject.Path}'";

    // A chained event is called inside its caller's firing when the caller's nextCallDelay is 0.
    static List<List<BaseEvent>> ZeroDelayCycles(List<BaseEvent> events)
    {
        var cycles = new List<List<BaseEvent>>();
        var state = new Dictionary<BaseEvent, int>(); // 1 on the path, 2 done
        var path = new List<BaseEvent>();
        foreach (var start in events) Visit(start);
        return cycles;

        void Visit(BaseEvent ev)
        {
            if (state.TryGetValue(ev, out var s))
            {
                if (s == 1) cycles.Add([.. path.Skip(path.IndexOf(ev)), ev]);
                return;
            }
            state[ev] = 1;
            path.Add(ev);
            if (ev.nextCallDelay == 0f)
                foreach (var next in ev.nextCallEvents)
                    if (next != null) Visit(next);
            path.RemoveAt(path.Count - 1);
            state[ev] = 2;
        }
    }
}
