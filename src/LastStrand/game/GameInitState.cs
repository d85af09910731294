using LastStrand.Framework;

namespace LastStrand.Game;

public sealed class GameInitState(FSM parent) : FsmState(parent)
{
    public override void OnEnter() => LogEnter();
    public override void OnUpdate() => ChangeState<GamePlayState>();
    public override void OnLeave() => LogLeave();
}
