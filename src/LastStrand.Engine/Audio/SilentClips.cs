namespace LastStrand.Engine.Audio;

/// <summary>
/// Every clip a moment of silence, ready at once: a run that nobody hears (the room checker) makes
/// no sound at all, and waits for none to be made.
/// </summary>
public sealed class SilentClips : IAudioClipSource
{
    static readonly AudioClip Silence = new("silence", new short[1], 44100);

    public ClipStatus TryGetClip(string name, out AudioClip? clip)
    {
        clip = Silence;
        return ClipStatus.Ready;
    }
}
