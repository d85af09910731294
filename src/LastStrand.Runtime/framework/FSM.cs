using LastStrand.UI;

namespace LastStrand.Framework;

/// <summary>
/// A state machine with one instance per state type. A change runs the old state's OnLeave, tells the
/// entities, runs the new state's OnEnter, and only then makes the new state current.
/// </summary>
public abstract class FSM
{
    protected FsmState? currentState;
    protected readonly Dictionary<Type, FsmState> states = new();

    public abstract void Start();

    public abstract void OnUpdate();

    public FsmState? GetFsmState() => currentState;

    public T ChangeState<T>() where T : FsmState
    {
        currentState?.OnLeave();
        if (!states.TryGetValue(typeof(T), out var next))
            throw new KeyNotFoundException($"{GetType().Name} has no state {typeof(T).Name}");
        GameFramework.GetGameFrameworkComponent<EntityManager>().ChanageState(next);
        next.OnEnter();
        currentState = next;
        return (T)next;
    }

    public void Release() => currentState?.OnLeave();

    /// <summary>Registers the states in order, then enters the first (no OnLeave, no entity notice).</summary>
    protected void StartWith(params FsmState[] ordered)
    {
        foreach (var s in ordered) states.Add(s.GetType(), s);
        currentState = ordered[0];
        currentState.OnEnter();
    }
}
