using LastStrand.Framework;

namespace LastStrand.Game;

/// <summary>The game scene's machine: init, play, result and pause.</summary>
public sealed class GameFSM : FSM
{
    public override void Start() => StartWith(new GameInitState(this), new GamePlayState(this), new GameResultState(this), new GamePauseState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}

public sealed class GameInitState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() => ChangeState<GamePlayState>();
    public override void OnLeave() => LogLeave();
}

public sealed class GamePlayState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}

public sealed class GameResultState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}

public sealed class GamePauseState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}
