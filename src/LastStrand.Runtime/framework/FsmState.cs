namespace LastStrand.Framework;

/// <summary>One state of a state machine; it lives as long as its machine and keeps its fields between visits.</summary>
public abstract class FsmState
{
    protected FsmState(FSM parent) => parentFsm = parent;

    public readonly FSM parentFsm;

    public abstract void OnEnter();
    public abstract void OnUpdate();
    public abstract void OnLeave();

    public T ChangeState<T>() where T : FsmState => parentFsm.ChangeState<T>();

    /// <summary>"OnEnter : " or "OnLeave : " followed by the state's class name.</summary>
    protected void LogEnter() => GameFramework.Platform.Log.Info("OnEnter : " + GetType().Name);
    protected void LogLeave() => GameFramework.Platform.Log.Info("OnLeave : " + GetType().Name);
}
