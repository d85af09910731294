using LastStrand.Framework;

namespace LastStrand.Game;

public sealed class GamePlayState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}
