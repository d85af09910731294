namespace LastStrand.Engine.Audio;

/// <summary>Hands out clips by name; a source may make a clip the first time it is asked for.</summary>
public interface IAudioClipSource
{
    /// <summary>The clip, or null when there is none by that name or it cannot be made.</summary>
    AudioClip? GetClip(string name);
}
