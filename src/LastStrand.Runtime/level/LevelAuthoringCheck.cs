using LastStrand.Engine.Animation;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>
/// What a room's data must hold for its events to work, checked when the room is built: every event
/// sits on an item, every item that carries events is active when the room registers its items, no
/// two items share a name, a room has three case ids at most, a drop an event waits for can reach its
/// target, the sounds and animator triggers named exist, and no chain of events calls itself without
/// a delay (it would never end). Each problem starts with where it is written (file and JSON path).
/// </summary>
public static class LevelAuthoringCheck
{
    public static List<string> Problems(GameLevel level)
    {
        var problems = new List<string>();
        var events = level.SceneObject.GetComponentsInChildren<BaseEvent>(includeInactive: true);
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        foreach (var ev in events)
        {
            var item = ev.SceneObject.GetComponentInParent<GameItem>();
            if (item == null || !IsWithin(item.SceneObject, level.SceneObject))
                problems.Add($"{Place(ev)}: {Describe(ev)} is not on an item of the room");
            else if (!item.SceneObject.ActiveInHierarchy)
                problems.Add($"{Place(ev)}: {Describe(ev)} is on '{item.Name}', which starts hidden: hide it with a SpawnItemEvent instead");
            for (int i = 0; i < ev.drags.Count; i++)
                if (ev.drags[i] is { target: { } dragged, otherTarget: { } onto } && dragged.dragTargets.Count > 0 && !dragged.dragTargets.Contains(onto))
                    problems.Add($"{Place(ev, "drags", i, "otherTarget")}: {Describe(ev)} waits for '{dragged.Name}' dropped on '{onto.Name}', which is not in the dragTargets of '{dragged.Name}': that drop never reaches it");
            if (ev.playSoundName.Length > 0 && !audio.Has(ev.playSoundName))
                problems.Add($"{Place(ev, "playSoundName")}: {Describe(ev)} plays the sound '{ev.playSoundName}', which the Audio Controller does not have");
            if (ev is AnimatorTriggerEvent trigger && item?.GetComponent<Animator>()?.controller is var controller && controller?.HasTrigger(trigger.triggerName) != true)
                problems.Add($"{Place(ev, "triggerName")}: {Describe(ev)} sets the trigger '{trigger.triggerName}', which " +
                    (controller == null ? $"'{item?.Name}' has no animator controller to take" : $"the controller '{controller.Name}' of '{item!.Name}' has no transition for"));
        }
        foreach (var same in level.SceneObject.GetComponentsInChildren<GameItem>(includeInactive: true).GroupBy(i => i.Name).Where(g => g.Count() > 1))
            problems.Add($"{Place(same.Last())}: {same.Count()} items are named '{same.Key}' ({string.Join(", ", same.Select(i => $"'{i.SceneObject.Path}'"))}): moves and charts name items, so each needs a name of its own");
        var cases = events.OfType<CaseEvent>().Where(c => c.CASE_ID.Length > 0).DistinctBy(c => c.CASE_ID).ToList();
        if (cases.Count > Constant.MAX_SUCCESS_AND_FAIL_COUNT)
            problems.Add($"{Place(cases[Constant.MAX_SUCCESS_AND_FAIL_COUNT], "CASE_ID")}: the room has {cases.Count} case ids ({string.Join(", ", cases.Select(c => c.CASE_ID))}): a room has {Constant.MAX_SUCCESS_AND_FAIL_COUNT} at most, one a heart");
        foreach (var cycle in ZeroDelayCycles(events))
            problems.Add($"{Place(cycle[0])}: events call each other in a loop with no delay: " + string.Join(" → ", cycle.Select(Describe)));
        return problems;
    }

    // A part the room's template did not build (added by code) has no place: its object's path says where it is.
    static string Place(Component part, params object[] steps) => part.Authored?.At(steps).ToString() ?? part.SceneObject.Path;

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
