namespace LastStrand.Level;

/// <summary>One thing a player can do in a room, named so that a person can follow a list of them.</summary>
public sealed record LevelMove(LevelMoveKind Kind, string Subject, string? Object = null)
{
    public override string ToString() => Kind switch
    {
        LevelMoveKind.Tap => "tap " + Subject,
        LevelMoveKind.Take => "take " + Subject,
        LevelMoveKind.Drag => $"drag {Subject} -> {Object}",
        LevelMoveKind.Pan => "pan " + Subject,
        LevelMoveKind.Press => "press " + Subject,
        _ => "close " + Subject,
    };
}
