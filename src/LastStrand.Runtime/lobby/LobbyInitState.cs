using LastStrand.Framework;

namespace LastStrand.Lobby;

/// <summary>Fades the lobby in and hands over to the map after one tick.</summary>
public sealed class LobbyInitState(FSM parent) : FsmState(parent)
{
    public LobbyFSM? Lobby => parentFsm as LobbyFSM;

    public override void OnEnter()
    {
        LogEnter();
        GameFramework.GetHelper<DefaultScreenHelper>().FadeIn(null);
    }

    public override void OnUpdate() => ChangeState<LobbyPlayState>();
    public override void OnLeave() => LogLeave();
}
