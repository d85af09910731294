namespace LastStrand.Engine.Platform;

public enum ReadSource
{
    /// <summary>Neither the file nor its backup held usable data: the caller uses its defaults.</summary>
    Missing,
    File,
    Backup,
}
