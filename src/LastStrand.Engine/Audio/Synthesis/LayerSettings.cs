namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>A voice placed in seconds: the building block of a sound effect.</summary>
public sealed class LayerSettings : VoiceSettings
{
    /// <summary>Seconds from the start of the sound.</summary>
    public float start;

    /// <summary>Seconds the voice is held before its release.</summary>
    public float length;

    /// <summary>-1 left to 1 right; only for stereo sounds.</summary>
    public float pan;

    public EchoSettings? echo;
    public RepeatSettings? repeat;
}

/// <summary>Plays the layer again: knocks, rings, a bouncing ball.</summary>
public sealed class RepeatSettings
{
    public int count = 2;

    /// <summary>Seconds between starts.</summary>
    public float every = 0.2f;

    /// <summary>Gain multiplier from one play to the next.</summary>
    public float decay = 1f;

    /// <summary>Semitones added from one play to the next.</summary>
    public float transpose;
}

/// <summary>A feedback delay: each echo comes <c>time</c> seconds after the last, <c>feedback</c> as loud.</summary>
public sealed class EchoSettings
{
    public float time = 0.2f;
    public float feedback = 0.3f;
    public float mix = 0.3f;
}
