namespace LastStrand.Engine.Audio.Synthesis;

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
