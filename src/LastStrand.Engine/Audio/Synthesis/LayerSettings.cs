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
