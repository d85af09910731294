using LastStrand.Cli;

namespace LastStrand;

public static class Program
{
    public static int Main(string[] args) =>
        GameCommandLine.Run(args, new DeferredConsoleWriter(static () => Console.Out), new DeferredConsoleWriter(static () => Console.Error));
}
