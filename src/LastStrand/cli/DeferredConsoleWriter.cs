using System.Text;

namespace LastStrand.Cli;

/// <summary>
/// Console output that is set up on first use: opening the console costs several milliseconds on
/// the way to the first frame, and a normal run never writes to it before then.
/// </summary>
public sealed class DeferredConsoleWriter(Func<TextWriter> open) : TextWriter
{
    TextWriter? target;

    TextWriter Target => target ??= open();

    public override Encoding Encoding => Target.Encoding;
    public override void Write(char value) => Target.Write(value);
    public override void Write(string? value) => Target.Write(value);
    public override void WriteLine(string? value) => Target.WriteLine(value);
    public override void Flush() => target?.Flush();
}
