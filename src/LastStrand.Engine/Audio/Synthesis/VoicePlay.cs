namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>One voice sounding once in a mix: a layer's play or a note, from frame <see cref="Offset"/> for <see cref="Frames"/>.</summary>
readonly record struct VoicePlay(VoiceSettings Voice, float Hertz, float Gate, uint Seed, float Gain, int Offset, int Frames)
{
    public static VoicePlay Of(VoiceSettings voice, float hertz, float gate, uint seed, float gain, int offset, int sampleRate) =>
        new(voice, hertz, gate, seed, gain, offset, (int)MathF.Ceiling(new Envelope(voice.env, gate).Length * sampleRate));
}
