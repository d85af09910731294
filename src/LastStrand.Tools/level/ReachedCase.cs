namespace LastStrand.Level;

/// <summary>An ending reached, with the shortest moves that reach it.</summary>
public sealed record ReachedCase(string Case, bool Success, IReadOnlyList<LevelMove> Moves);
