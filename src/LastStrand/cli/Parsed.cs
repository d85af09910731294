namespace LastStrand.Cli;

/// <summary>
/// A switch's parsed value, boxed. System.CommandLine's code for reference-typed options is precompiled;
/// every value type it is given instead is compiled when the game starts (about 40 methods, 3 ms).
/// </summary>
sealed record Parsed<T>(T Value) where T : struct;
