using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>
/// While the in-game menu or a hint popup is open; play goes on beneath, as no state gates input.
/// It remembers whether it paused play or an ended room, and <see cref="Resume"/> goes back there.
/// </summary>
public sealed class GamePauseState(FSM parent) : FsmState(parent)
{
    bool fromResult;

    public GameLevel? Level { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        // The machine's current state is still the one left; a pause over a pause keeps where it came from.
        var from = parentFsm.GetFsmState();
        if (from != this) fromResult = from is GameResultState;
        Level = Main?.CurrentGameLevel;
        LogEnter();
    }

    /// <summary>
    /// Back to play, or to the result when the pause was opened over an ended room; nothing when the
    /// pause has ended already (the room given up from the menu is in its result).
    /// </summary>
    public void Resume()
    {
        if (parentFsm.GetFsmState() != this) return;
        if (fromResult) ChangeState<GameResultState>();
        else ChangeState<GamePlayState>();
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void GoLobby() => SceneExits.GoLobby();

    public void RetryGame() => SceneExits.RetryGame();
}
