namespace LastStrand.Engine.Platform;

public readonly record struct ReadResult<T>(T? Value, ReadSource Source) where T : class;
