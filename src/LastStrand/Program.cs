using LastStrand.Cli;

namespace LastStrand;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any thread of ours allocates: the C heap's arenas are made as threads first contend.
        Desktop.NativeHeap.Configure();
        // Before anything writes: the console handles are read on first use.
        WindowsConsole.JoinParent();
        return GameCommandLine.Run(args, new DeferredConsoleWriter(static () => Console.Out), new DeferredConsoleWriter(static () => Console.Error));
    }
}
