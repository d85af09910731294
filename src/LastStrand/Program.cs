using LastStrand.Cli;

namespace LastStrand;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args, Console.Out, Console.Error);
}
