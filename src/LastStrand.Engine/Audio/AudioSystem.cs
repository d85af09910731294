using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Audio;

/// <summary>Audio items by name and category over a backend.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend, EngineLog log)
    {
        Backend = backend;
        _ = log;
    }

    public IAudioBackend Backend { get; }
}
