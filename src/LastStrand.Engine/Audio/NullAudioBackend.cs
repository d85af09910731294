namespace LastStrand.Engine.Audio;

/// <summary>No sound card: voices "play" for their clip's length (for ever when looping).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public int Play(AudioClip clip, float volume, bool loop) => throw new NotImplementedException();
    public void Stop(int voice) => throw new NotImplementedException();
    public void SetVolume(int voice, float volume) => throw new NotImplementedException();
    public bool IsPlaying(int voice) => throw new NotImplementedException();
    public void Update(float dt) => throw new NotImplementedException();
}
