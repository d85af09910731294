namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>A feedback delay: each echo comes <c>time</c> seconds after the last, <c>feedback</c> as loud.</summary>
public sealed class EchoSettings
{
    public float time = 0.2f;
    public float feedback = 0.3f;
    public float mix = 0.3f;
}
