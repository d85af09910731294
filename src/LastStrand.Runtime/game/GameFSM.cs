using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>The game scene's machine: init, play, result and pause.</summary>
public sealed class GameFSM : FSM
{
    /// <summary>The room being played, made by the init state.</summary>
    public GameLevel? CurrentGameLevel { get; set; }

    /// <summary>The room in play, if any: the room of the game scene's machine while it lives.</summary>
    public static GameLevel? RoomInPlay => GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm is GameFSM { CurrentGameLevel: { IsDestroyed: false } room } ? room : null;

    public override void Start() => StartWith(new GameInitState(this), new GamePlayState(this), new GameResultState(this), new GamePauseState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}
