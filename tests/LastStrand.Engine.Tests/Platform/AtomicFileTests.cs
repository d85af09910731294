using System.Diagnostics;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class AtomicFileTests : IDisposable
{
    readonly TempFolder tmp = new();
    readonly MemoryLogSink sink = new();
    readonly EngineLog log;

    public AtomicFileTests() => log = new EngineLog(sink);

    public void Dispose() => tmp.Dispose();

    static string? Accept(string text) => text.StartsWith('{') && text.EndsWith('}') ? text : null;

    [Theory]
    [InlineData(FileFaultKind.DiskFull)]
    [InlineData(FileFaultKind.FlushFails)]
    [InlineData(FileFaultKind.RenameFails)]
    [InlineData(FileFaultKind.ReadOnlyFolder)]
    public void AFailingWriteKeepsTheOldFileLeavesNoTempAndIsSaidOnceUntilItWorksAgain(FileFaultKind kind)
    {
        var name = $"faulty-{kind}-{Guid.NewGuid():N}.json";
        var path = tmp.File(name);
        var log = new MemoryLogSink();
        var engineLog = new EngineLog(log);
        Assert.True(AtomicFile.TryWrite(path, "{ \"v\": 1 }", engineLog));
        FileFaults.Add(new FileFault(name, kind, AtByte: 5));
        try
        {
            for (int i = 0; i < 3; i++) Assert.False(AtomicFile.TryWrite(path, "{ \"v\": 2 }", engineLog));
        }
        finally { FileFaults.Clear(); }
        Assert.Equal("{ \"v\": 1 }", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
        Assert.Single(log.Messages, m => m.Contains("was not saved", StringComparison.Ordinal));

        Assert.True(AtomicFile.TryWrite(path, "{ \"v\": 3 }", engineLog));
        Assert.Contains(log.Messages, m => m.EndsWith("is saved again", StringComparison.Ordinal));
        Assert.Equal("{ \"v\": 3 }", File.ReadAllText(path));
    }

    [Fact]
    public void FirstWriteMakesTheFileWithoutBackupOrTemp()
    {
        var path = tmp.File("records.json");

        Assert.True(AtomicFile.TryWrite(path, "{1}", log));

        Assert.Equal("{1}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void ReplacingKeepsThePreviousFileAsBackup()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        AtomicFile.TryWrite(path, "{3}", log);

        Assert.Equal("{3}", File.ReadAllText(path));
        Assert.Equal("{2}", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void WriteIntoAMissingFolderMakesTheFolder()
    {
        var path = Path.Combine(tmp.Path, "a", "b", "records.json");
        Assert.True(AtomicFile.TryWrite(path, "{1}", log));
        Assert.Equal("{1}", File.ReadAllText(path));
    }

    [Fact]
    public void AFailedWriteLeavesTheFileAndBackupUntouched()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        // The temporary file cannot be created: its name is taken by a folder.
        Directory.CreateDirectory(path + ".tmp");

        Assert.False(AtomicFile.TryWrite(path, "{3}", log));

        Assert.Equal("{2}", File.ReadAllText(path));
        Assert.Equal("{1}", File.ReadAllText(path + ".bak"));
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message);
    }

    [Fact]
    public void AFailedRenameRemovesTheTempFileAndKeepsTheOldFile()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        // The temporary file is written, but the old file cannot be moved aside to a folder.
        Directory.CreateDirectory(path + ".bak");

        Assert.False(AtomicFile.TryWrite(path, "{2}", log));

        Assert.Equal("{1}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path));
    }

    [Fact]
    public void AReadOnlyFolderFailsTheWriteAndKeepsTheFiles()
    {
        if (OperatingSystem.IsWindows()) return; // permission bits are a Unix idea
        var folder = Path.Combine(tmp.Path, "locked");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);

        using var locked = ReadOnlyFolder.Lock(folder);
        // Root ignores permission bits; where the folder could not be locked by either means there is nothing to show.
        if (!locked.Holds) return;

        Assert.False(AtomicFile.TryWrite(path, "{3}", log));
        Assert.Equal("{2}", File.ReadAllText(path));
        Assert.Equal("{1}", File.ReadAllText(path + ".bak"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path));
    }

    [Fact]
    public void ReadingAGoodFileUsesIt()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);

        var read = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(("{1}", ReadSource.File), (read.Value, read.Source));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AMissingFileWithoutBackupIsMissingWithoutWarning()
    {
        var read = AtomicFile.TryRead(tmp.File("records.json"), log, Accept);

        Assert.Equal(ReadSource.Missing, read.Source);
        Assert.Null(read.Value);
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData("")]          // zero-length: what an unflushed rename leaves after a power cut
    [InlineData("   \n")]
    [InlineData("{trunc")]     // unparsable
    public void ACorruptFileIsKeptAsideAndTheBackupIsUsed(string corrupt)
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        File.WriteAllText(path, corrupt);

        var read = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(("{1}", ReadSource.Backup), (read.Value, read.Source));
        Assert.False(File.Exists(path));
        Assert.Equal(corrupt, File.ReadAllText(path + ".corrupt"));
        Assert.True(sink.Lines.Count >= 2);
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.All(sink.Lines, l => Assert.Contains(path, l.Message));
    }

    [Fact]
    public void ACorruptFileReplacesAnOlderCorruptCopy()
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path + ".corrupt", "older");
        File.WriteAllText(path, "{newer");

        AtomicFile.TryRead(path, log, Accept);

        Assert.Equal("{newer", File.ReadAllText(path + ".corrupt"));
    }

    [Fact]
    public void CorruptFileAndCorruptBackupMeanDefaults()
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path, "{x");
        File.WriteAllText(path + ".bak", "");

        var read = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(ReadSource.Missing, read.Source);
        Assert.Contains(sink.Lines, l => l.Message.Contains(path + ".bak"));
    }

    [Fact]
    public void ParserExceptionsCountAsCorrupt()
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path, "[1, 2");

        var read = AtomicFile.TryRead<object>(path, log, text => System.Text.Json.JsonSerializer.Deserialize<object>(text));

        Assert.Equal(ReadSource.Missing, read.Source);
        Assert.True(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void AfterFallingBackTheNextWriteStartsAFreshFile()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        File.WriteAllText(path, "");
        AtomicFile.TryRead(path, log, Accept);

        Assert.True(AtomicFile.TryWrite(path, "{3}", log));

        Assert.Equal("{3}", File.ReadAllText(path));
        Assert.Equal("{1}", File.ReadAllText(path + ".bak"));
    }

    /// <summary>Makes a folder refuse new files: permission bits, and for root the immutable attribute.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    sealed class ReadOnlyFolder : IDisposable
    {
        readonly string folder;
        readonly bool immutable;

        ReadOnlyFolder(string folder, bool immutable, bool holds)
        {
            this.folder = folder;
            this.immutable = immutable;
            Holds = holds;
        }

        public bool Holds { get; }

        public static ReadOnlyFolder Lock(string folder)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
            bool immutable = Environment.IsPrivilegedProcess && RunChattr("+i", folder);
            return new ReadOnlyFolder(folder, immutable, RefusesFiles(folder));
        }

        static bool RefusesFiles(string folder)
        {
            var probe = Path.Combine(folder, "probe");
            try
            {
                File.WriteAllText(probe, "");
                File.Delete(probe);
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        }

        static bool RunChattr(string flag, string folder)
        {
            try
            {
                var start = new ProcessStartInfo("chattr") { ArgumentList = { flag, folder }, RedirectStandardError = true, UseShellExecute = false };
                using var process = Process.Start(start)!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception) { return false; }
        }

        public void Dispose()
        {
            if (immutable) RunChattr("-i", folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
