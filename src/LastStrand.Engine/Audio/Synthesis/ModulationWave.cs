namespace LastStrand.Engine.Audio.Synthesis;

public enum ModulationWave { Sine, Triangle, Square, Random }
