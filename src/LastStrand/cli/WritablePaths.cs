using System.CommandLine;
using System.CommandLine.Parsing;
using LastStrand.Engine.Platform;

namespace LastStrand.Cli;

/// <summary>
/// Switches that name a folder the game writes in, or a file it writes, are tried before anything
/// runs: a file where a folder is wanted, a folder where a file is, a place that cannot be made or
/// written in (/proc, a read-only disk) is a usage error naming the switch, instead of a stack trace
/// later or a run that plays on saving nothing.
/// </summary>
public static class WritablePaths
{
    /// <summary>A folder that is there or can be made, and that takes new files.</summary>
    public static void Folder(Option option) => option.Validators.Add(r => Check(r, option.Name, r.GetValueOrDefault<string?>(), FolderProblem));

    public static void Folder(Argument<string> argument) => argument.Validators.Add(r => Check(r, argument.Name, r.GetValueOrDefault<string>(), FolderProblem));

    /// <summary>A file whose folder is there or can be made and takes new files; not a folder itself.</summary>
    public static void File(Option option) => option.Validators.Add(r => Check(r, option.Name, r.GetValueOrDefault<string?>(), FileProblem));

    static void Check(SymbolResult result, string name, string? path, Func<string, string?> problemOf)
    {
        if (path == null) return;
        if (problemOf(path) is { } problem) result.AddError($"{name} {path}: {problem}.");
    }

    /// <summary>Why <paramref name="path"/> cannot be a folder the game writes in, or null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        if (path.Length == 0) return "no folder named";
        if (System.IO.File.Exists(path)) return "a file, not a folder";
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "the folder cannot be made (" + e.Message + ")"; }
        try
        {
            // Its own file only: listing the folder for others' would cost the start a few milliseconds.
            OwnFile.CreateTemp(Path.Combine(path, "write-check"), out var check).Dispose();
            System.IO.File.Delete(check);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "nothing can be written in this folder (" + e.Message + ")"; }
    }

    /// <summary>Why <paramref name="path"/> cannot be a file the game writes, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        if (path.Length == 0) return "no file named";
        if (Directory.Exists(path)) return "a folder, not a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder == null ? null : FolderProblem(folder) is { } problem ? "its folder " + folder + ": " + problem : null;
    }
}
