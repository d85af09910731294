namespace LastStrand.Engine.Platform;

/// <summary>A clipboard that only remembers: where no window owns the system's (the headless host, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
