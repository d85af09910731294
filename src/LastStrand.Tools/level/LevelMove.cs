namespace LastStrand.Level;

/// <summary>One thing a player can do in a room, named so that a person can follow a list of them.</summary>
public sealed record LevelMove(LevelMoveKind Kind, string Subject, string? Object = null)
{
    /// <summary>A step of the player's: a tap, a drop or a press. Panning and taking what a popup offers are not.</summary>
    public bool IsStep => Kind is LevelMoveKind.Tap or LevelMoveKind.Drag or LevelMoveKind.Press;

    public override string ToString() => Kind switch
    {
        LevelMoveKind.Tap => "tap " + Subject,
        LevelMoveKind.Take => "take " + Subject,
        LevelMoveKind.Drag => $"drag {Subject} -> {Object}",
        LevelMoveKind.Pan => "pan " + Subject,
        LevelMoveKind.Press => "press " + Subject,
        _ => "close " + Subject,
    };

    /// <summary>Reads a move back from its name ("tap Cat", "drag Comb -> Hero"); null when it names none.</summary>
    public static LevelMove? Parse(string text)
    {
        int space = text.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0 || space == text.Length - 1) return null;
        string rest = text[(space + 1)..];
        switch (text[..space])
        {
            case "tap": return new LevelMove(LevelMoveKind.Tap, rest);
            case "take": return new LevelMove(LevelMoveKind.Take, rest);
            case "pan": return new LevelMove(LevelMoveKind.Pan, rest);
            case "press": return new LevelMove(LevelMoveKind.Press, rest);
            case "close": return new LevelMove(LevelMoveKind.Close, rest);
            case "drag":
                int arrow = rest.IndexOf(" -> ", StringComparison.Ordinal);
                return arrow <= 0 || arrow + 4 >= rest.Length ? null : new LevelMove(LevelMoveKind.Drag, rest[..arrow], rest[(arrow + 4)..]);
            default: return null;
        }
    }
}
