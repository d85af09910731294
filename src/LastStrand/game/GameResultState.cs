using LastStrand.Framework;

namespace LastStrand.Game;

public sealed class GameResultState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() { }
    public override void OnLeave() => LogLeave();
}
