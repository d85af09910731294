namespace LastStrand.Engine.Tweening;

/// <summary>How a rotate tween turns: the shortest way (never more than half a turn) or through every degree.</summary>
public enum RotateMode { Shortest, Full }
