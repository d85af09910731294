namespace LastStrand.Engine.Audio;

public enum ClipStatus
{
    Ready,
    /// <summary>Being made on another thread: ask again on a later frame.</summary>
    Pending,
    /// <summary>No clip by that name, or it cannot be made.</summary>
    Missing,
}

/// <summary>Hands out clips by name without making the caller wait for one that is being made.</summary>
public interface IAudioClipSource
{
    ClipStatus TryGetClip(string name, out AudioClip? clip);
}
