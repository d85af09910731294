using LastStrand.Framework;

namespace LastStrand.Lobby;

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
