namespace LastStrand.Engine.Audio;

/// <summary>Plays rendered clips. The null backend keeps only the logical state.</summary>
public interface IAudioBackend
{
}

public sealed class NullAudioBackend : IAudioBackend
{
}
