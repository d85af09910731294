using LastStrand.Framework;

namespace LastStrand.Game;

/// <summary>The game scene's machine: init, play, result and pause.</summary>
public sealed class GameFSM : FSM
{
    public override void Start() => StartWith(new GameInitState(this), new GamePlayState(this), new GameResultState(this), new GamePauseState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}
