using System.Diagnostics;

namespace LastStrand.Engine.Tests.Platform;

/// <summary>
/// A real small disk: a tmpfs mounted on a fresh folder, that <see cref="Fill"/> fills up to the last
/// byte as a player's full disk is. Mounting needs root on Linux (CI runs as root); elsewhere the test
/// is skipped and says why.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/>, or skips the calling test.</summary>
    public static SmallDisk Mount(int kilobytes = 512)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "a real full disk is a tmpfs here, which only Linux has");
        Assert.SkipUnless(Environment.IsPrivilegedProcess, "mounting a small tmpfs for a real full disk needs root");
        var path = Directory.CreateTempSubdirectory("last-strand-disk-").FullName;
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            Assert.Skip($"a small tmpfs could not be mounted: {error.Trim()}");
        }
        return new SmallDisk(path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes zeros to a file of its own until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
        // What is left is less than a block: take it byte by byte.
        try
        {
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException) { }
    }

    /// <summary>Gives back <paramref name="bytes"/> of the filler's space.</summary>
    public void Free(long bytes)
    {
        using var filler = new FileStream(File("filler"), FileMode.Open, FileAccess.Write);
        filler.SetLength(Math.Max(0, filler.Length - bytes));
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e) { return (-1, e.Message); }
    }
}
