namespace LastStrand.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
