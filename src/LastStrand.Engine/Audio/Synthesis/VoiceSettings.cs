using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

public enum Wave { Sine, Square, Saw, Triangle, Noise, Pink }

public enum FilterType { Lowpass, Highpass, Bandpass, OnePoleLowpass, OnePoleHighpass }

public enum ModulationWave { Sine, Triangle, Square, Random }

/// <summary>
/// One sound-making voice: an oscillator or noise, shaped by an envelope and filters. A layer
/// plays it once at its pitch; a music part plays it for every note, at the note's pitch.
/// </summary>
public class VoiceSettings
{
    public Wave wave = Wave.Sine;

    /// <summary>Square duty cycle, 0.05 to 0.95.</summary>
    public float pulse = 0.5f;

    /// <summary>Hertz or a note name; a music note replaces it.</summary>
    [JsonConverter(typeof(FrequencyJsonConverter))]
    public float pitch = 440f;

    /// <summary>Semitones added to the pitch over the voice's time: slides, drops, scoops.</summary>
    public Curve bend = Curve.Zero;

    /// <summary>Pitch wobble: depth in semitones.</summary>
    public ModulationSettings? vibrato;

    /// <summary>Loudness wobble: depth 0 to 1.</summary>
    public ModulationSettings? tremolo;

    public FmSettings? fm;
    public UnisonSettings? unison;
    public EnvelopeSettings env = new();
    public FilterSettings[] filters = Array.Empty<FilterSettings>();
    public float gain = 1f;
}

/// <summary>Attack, decay and release in seconds; sustain as a level 0 to 1.</summary>
public sealed class EnvelopeSettings
{
    public float a = 0.005f;
    public float d = 0.05f;
    public float s = 1f;
    public float r = 0.05f;
}

public sealed class ModulationSettings
{
    public float rate = 5f;
    public float depth;
    public ModulationWave wave = ModulationWave.Sine;

    /// <summary>Seconds over which the depth grows from nothing (a singer's late vibrato).</summary>
    public float delay;
}

/// <summary>A sine modulator at pitch × ratio bending the phase by index radians: bells, boings, buzz.</summary>
public sealed class FmSettings
{
    public float ratio = 2f;
    public Curve index = new(1f);
}

/// <summary>Several copies of the oscillator detuned across ± cents: a warmer, wider tone.</summary>
public sealed class UnisonSettings
{
    public int count = 2;
    public float cents = 8f;
}

public sealed class FilterSettings
{
    public FilterType type = FilterType.Lowpass;

    /// <summary>Hertz over time (joined by ratios, so sweeps sound even).</summary>
    public Curve cutoff = new(1000f);

    /// <summary>Resonance of the state-variable types; 0.707 is flat.</summary>
    public float q = 0.707f;
}
