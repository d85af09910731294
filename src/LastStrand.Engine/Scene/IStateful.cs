namespace LastStrand.Engine.Scene;

/// <summary>
/// A part that declares the state it changes while the game is played, so that a world at rest can
/// be captured and put back in place (the level checker moves from state to state this way).
/// </summary>
public interface IStateful
{
    /// <summary>Hands every value that can change in play through <paramref name="state"/>, always in the same order.</summary>
    void ExchangeState(StateExchange state);
}
