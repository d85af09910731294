using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>The game scene's machine: init, play, result and pause.</summary>
public sealed class GameFSM : FSM
{
    /// <summary>The room being played, made by the init state.</summary>
    public GameLevel? CurrentGameLevel { get; set; }

    public override void Start() => StartWith(new GameInitState(this), new GamePlayState(this), new GameResultState(this), new GamePauseState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}
