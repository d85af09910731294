using LastStrand.Framework;

namespace LastStrand.Lobby;

/// <summary>The lobby scene's machine: init, then play on the level map.</summary>
public sealed class LobbyFSM : FSM
{
    public override void Start() => StartWith(new LobbyInitState(this), new LobbyPlayState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}

public sealed class LobbyInitState(FSM parent) : FsmState(parent)
{
    public override void OnEnter()
    {
        LogEnter();
        GameFramework.GetHelper<DefaultScreenHelper>().FadeIn(null);
    }

    public override void OnUpdate() => ChangeState<LobbyPlayState>();
    public override void OnLeave() => LogLeave();
}

public sealed class LobbyPlayState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}
