using LastStrand.Framework;

namespace LastStrand.Lobby;

/// <summary>The lobby scene's machine: init, then play on the level map.</summary>
public sealed class LobbyFSM : FSM
{
    public override void Start() => StartWith(new LobbyInitState(this), new LobbyPlayState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}
