namespace LastStrand.Engine.Tweening;

public enum TweenKind { Move, LocalMove, Scale, Rotate, LocalRotate, Colour, Alpha, Float, AnchoredPosition }
