using LastStrand.Engine.Audio;
using LastStrand.Engine.Platform;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>
/// Clips on the sound card. Short one-shots are raylib sounds (one shared buffer per clip, an alias per
/// voice so a clip can overlap itself); looping and long clips are streams refilled from the samples
/// each frame, wrapping at the end so a loop has no gap. Only <see cref="Open"/> creates one: without a
/// device it hands back the null backend, so a machine without a sound card plays silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>One-shots longer than this stream rather than sit decoded in a buffer.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>Frames per stream buffer; raylib double-buffers, so a frame may stall this long twice over before a gap.</summary>
    public const int StreamChunkFrames = 4096;

    sealed class Voice
    {
        public required int Id;
        public required AudioClip Clip;
        public bool Loop;
        public bool Streamed;
        public Sound Sound;
        public AudioStream Stream;
        public int Position;
        public float Elapsed;
        public short[]? Chunk;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly List<Voice> voices = new();
    int nextId;

    RaylibAudioBackend() { }

    /// <summary>Opens the default device; with none (servers, CI) logs one line and returns the null backend.</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        AlsaErrorOutput.Silence();
        // raylib's own warning about the missing device would be a second line saying the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("audio: no sound device, playing silently");
            return new NullAudioBackend();
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice { Id = ++nextId, Clip = clip, Loop = loop };
        if (clip.FrameCount == 0) return voice.Id;
        if (!loop && clip.Length <= StreamAboveSeconds)
        {
            voice.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.PlaySound(voice.Sound);
        }
        else
        {
            voice.Streamed = true;
            voice.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            voice.Chunk = new short[StreamChunkFrames * clip.Channels];
            Raylib.SetAudioStreamVolume(voice.Stream, volume);
            Refill(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        voices.Add(voice);
        return voice.Id;
    }

    unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // raylib 5.5 reads this field as the frame count, whatever the binding calls it.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    unsafe void Refill(Voice voice)
    {
        // Each processed buffer takes one chunk; there are two.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); i++)
        {
            PcmConversion.FillChunk(voice.Clip, ref voice.Position, voice.Loop, voice.Chunk!);
            fixed (short* data = voice.Chunk) Raylib.UpdateAudioStream(voice.Stream, data, StreamChunkFrames);
        }
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        Release(voices[i]);
        voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = voices[i];
        if (v.Streamed) Raylib.SetAudioStreamVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float dt)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            bool done;
            if (v.Streamed)
            {
                v.Elapsed += dt;
                done = !v.Loop && v.Elapsed >= v.Clip.Length;
                if (!done) Refill(v);
            }
            else done = !Raylib.IsSoundPlaying(v.Sound);
            if (!done) continue;
            Release(v);
            voices.RemoveAt(i);
        }
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == id) return i;
        return -1;
    }

    static void Release(Voice v)
    {
        if (v.Streamed)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++) Release(voices[i]);
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
