namespace LastStrand.Desktop;

/// <summary>No window could be opened: no display is named, or the one named did not answer.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("no display found; use --headless, or run under xvfb-run as the README shows")
    {
    }
}
