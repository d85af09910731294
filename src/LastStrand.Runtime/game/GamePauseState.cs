using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>While the in-game menu or a hint popup is open; play goes on beneath, as no state gates input.</summary>
public sealed class GamePauseState(FSM parent) : FsmState(parent)
{
    public GameLevel? Level { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        Level = Main?.CurrentGameLevel;
        LogEnter();
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void GoLobby() => SceneExits.GoLobby();

    public void RetryGame() => SceneExits.RetryGame();
}
