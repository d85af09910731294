namespace LastStrand.Engine.Audio.Synthesis;

public enum FilterType { Lowpass, Highpass, Bandpass, OnePoleLowpass, OnePoleHighpass }
