using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Cli;

/// <summary>
/// The runs a player and the screenshot tools start (no switches, or only those below, each once with
/// a good value), read without building the whole command line: its first use costs about 30 ms on
/// the way to the window. Anything else, or anything it does not take as it stands, goes to the full
/// parser, which runs it or says what is wrong.
/// </summary>
static class PlainRun
{
    /// <summary>The options of a plain run, or null when the full parser is to read the command line.</summary>
    public static GameOptions? TryRead(string[] args)
    {
        var options = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!seen.Add(name)) return null;
            if (name is "--headless" or "--offline")
            {
                options = name == "--headless" ? options with { Headless = true } : options with { Offline = true };
                continue;
            }
            // A value that looks like a switch, a response file or a directive is the full parser's to read.
            if (i + 1 >= args.Length || args[i + 1] is not { Length: > 0 } value || value[0] is '-' or '@' or '[') return null;
            i++;
            switch (name)
            {
                case "--data-dir" when WritablePaths.FolderProblem(value) == null: options = options with { DataDir = value }; break;
                case "--cache-dir" when WritablePaths.FolderProblem(value) == null: options = options with { CacheDir = value }; break;
                case "--screenshot" when WritablePaths.FileProblem(value) == null: options = options with { ScreenshotPath = value }; break;
                case "--after" when GameCommandLine.TryReadSeconds(value, out var after): options = options with { ScreenshotAfter = after }; break;
                case "--run-for" when GameCommandLine.TryReadSeconds(value, out var runFor): options = options with { RunFor = runFor }; break;
                case "--size" when GameCommandLine.TryReadSize(value, out var w, out var h): options = options with { Width = w, Height = h, SizeGiven = true }; break;
                case "--language" when Array.IndexOf(StringTables.Languages, value) >= 0: options = options with { Language = value }; break;
                default: return null;
            }
        }
        return options;
    }
}
