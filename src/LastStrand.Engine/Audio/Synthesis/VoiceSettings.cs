using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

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
