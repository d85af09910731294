namespace LastStrand.Engine.Audio;

/// <summary>No sound card: voices "play" for their clip's length (for ever when looping).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public float Volume;
        public bool Loop;
        public double Remaining;
    }

    readonly List<Voice> voices = new();
    int nextId;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new Voice { Id = ++nextId, Clip = clip, Volume = volume, Loop = loop, Remaining = clip.Length };
        if (loop || voice.Remaining > 0) voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i].Volume = volume;
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float dt)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop) continue;
            v.Remaining -= dt;
            if (v.Remaining <= 0) voices.RemoveAt(i);
        }
    }

    /// <summary>The volume a playing voice was last given; 0 once it has ended.</summary>
    public float VolumeOf(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 ? voices[i].Volume : 0f;
    }

    /// <summary>The clip a playing voice plays; null once it has ended.</summary>
    public AudioClip? ClipOf(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 ? voices[i].Clip : null;
    }

    public int PlayingCount => voices.Count;

    int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return i;
        return -1;
    }
}
