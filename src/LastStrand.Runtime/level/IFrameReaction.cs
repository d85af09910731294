namespace LastStrand.Level;

/// <summary>
/// A part of a room that reacts in its frame step rather than to a press (a counter that has reached
/// its number, a launch waiting for its event, a button whose food has gone): the room is not at rest
/// while one of them has something to do.
/// </summary>
public interface IFrameReaction
{
    /// <summary>Whether the next frame step does something.</summary>
    bool IsDue { get; }
}
