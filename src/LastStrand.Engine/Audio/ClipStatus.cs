namespace LastStrand.Engine.Audio;

public enum ClipStatus
{
    Ready,
    /// <summary>Being made on another thread: ask again on a later frame.</summary>
    Pending,
    /// <summary>No clip by that name, or it cannot be made.</summary>
    Missing,
}
