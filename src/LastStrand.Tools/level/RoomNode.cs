using LastStrand.Engine.Scene;

namespace LastStrand.Level;

/// <summary>One state of a room the search found: its capture, the shortest moves into it, the moves out of it and where they lead.</summary>
public sealed class RoomNode
{
    public required StateCapture Capture { get; init; }
    public UInt128 Key => Capture.Key;
    public required List<LevelMove> Moves { get; init; }
    public required List<LevelMove> Next { get; init; }
    public required List<string> Cases { get; init; }
    /// <summary>The states the moves out lead to (by their place in the search), itself left out.</summary>
    public List<int> Children { get; } = new();
    /// <summary>Each move out and the state it leads to.</summary>
    public List<(LevelMove Move, int To)> Edges { get; } = new();
}
