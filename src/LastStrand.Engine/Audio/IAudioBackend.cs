namespace LastStrand.Engine.Audio;

/// <summary>
/// Plays rendered clips on voices. The device backend drives a sound card; the null backend keeps
/// only the logical state (a clip plays for its length), so game logic reads the same either way.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> and returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame with the frame's duration (streams refill, finished voices end).</summary>
    void Update(float dt);
}
