using LastStrand.Framework;

namespace LastStrand.Lobby;

public sealed class LobbyPlayState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}
