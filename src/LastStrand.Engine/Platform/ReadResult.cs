namespace LastStrand.Engine.Platform;

/// <param name="Unreadable">
/// The file is there but could not be read: it may hold more than the backup, so the caller leaves it
/// alone this run (no save writes over it).
/// </param>
public readonly record struct ReadResult<T>(T? Value, ReadSource Source, bool Unreadable = false) where T : class;
