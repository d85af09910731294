namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// The plays of one layer or music part, in order of start, with its pan. One with an echo is
/// rendered into a track of its own, echoed, then panned into the mix; the rest go straight in.
/// </summary>
sealed class MixSource
{
    public MixSource(VoicePlay[] plays, float pan, EchoSettings? echo)
    {
        Plays = plays;
        Pan = pan;
        EchoSettings = echo;
    }

    public VoicePlay[] Plays { get; }
    public float Pan { get; }
    public EchoSettings? EchoSettings { get; }

    /// <summary>With an echo: the track the plays are rendered into before it, as long as the mix's buffers.</summary>
    public float[]? Track;

    public EchoLine? Echo { get; private set; }

    /// <summary>The first play not yet rendered.</summary>
    public int Next;

    /// <summary>From the first play, with an empty echo.</summary>
    public void Begin(int sampleRate)
    {
        Next = 0;
        Echo = EchoSettings != null ? new EchoLine(EchoSettings, sampleRate) : null;
    }
}
