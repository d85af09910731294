namespace LastStrand.Engine.Audio;

/// <summary>Hands out clips by name without making the caller wait for one that is being made.</summary>
public interface IAudioClipSource
{
    ClipStatus TryGetClip(string name, out AudioClip? clip);
}
