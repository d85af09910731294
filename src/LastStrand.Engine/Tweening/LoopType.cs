namespace LastStrand.Engine.Tweening;

public enum LoopType { Restart, Yoyo }
