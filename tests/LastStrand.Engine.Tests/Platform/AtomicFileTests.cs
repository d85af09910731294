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

    [Fact]
    public void FirstWriteMakesTheFileWithoutBackupOrTemp()
    {
        var path = tmp.File("records.json");

        Assert.True(AtomicFile.TryWrite(path, "{1}", log));

        Assert.Equal("{1}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bak"));
        Assert.Empty(OwnFile.TempsOf(path));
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
        Assert.Empty(OwnFile.TempsOf(path));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void WriteIntoAMissingFolderMakesTheFolder()
    {
        var path = Path.Combine(tmp.Path, "a", "b", "records.json");
        Assert.True(AtomicFile.TryWrite(path, "{1}", log));
        Assert.Equal("{1}", File.ReadAllText(path));
    }

    public enum Obstacle { DiskFull, FlushFails, RenameFails, FolderRefusesFiles, BackupIsAFolder, LockedFolder, RealFullDisk }

    [Theory]
    [InlineData(Obstacle.DiskFull)]
    [InlineData(Obstacle.FlushFails)]
    [InlineData(Obstacle.RenameFails)]
    [InlineData(Obstacle.FolderRefusesFiles)]
    [InlineData(Obstacle.BackupIsAFolder)]
    [InlineData(Obstacle.LockedFolder)]
    [InlineData(Obstacle.RealFullDisk)]
    public void AWriteThatMeetsAnObstacleKeepsTheFileAndItsBackupLeavesNoTempAndIsSaidOnceUntilItWorksAgain(Obstacle obstacle)
    {
        using var disk = obstacle == Obstacle.RealFullDisk ? SmallDisk.Mount() : null;
        var folder = Path.Combine(disk?.Path ?? tmp.Path, "config");
        var path = Path.Combine(folder, $"{obstacle}.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        // Larger than what a full disk has left, whatever its pages.
        var blocked = "{" + new string(' ', 64 * 1024) + "}";
        var clear = Put(obstacle, folder, path, disk);
        try
        {
            for (int i = 0; i < 3; i++) Assert.False(AtomicFile.TryWrite(path, blocked, log));
        }
        finally { clear(); }

        Assert.Equal("{2}", File.ReadAllText(path));
        Assert.Equal("{1}", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.Empty(OwnFile.TempsOf(path));
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path + " was not saved", warning.Message);

        Assert.True(AtomicFile.TryWrite(path, "{3}", log));
        Assert.Equal("{3}", File.ReadAllText(path));
        Assert.Equal("{2}", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.EndsWith("is saved again", sink.Lines[^1].Message);
    }

    /// <summary>Puts the obstacle in the way; returns what takes it away again.</summary>
    static Action Put(Obstacle obstacle, string folder, string path, SmallDisk? disk)
    {
        var name = Path.GetFileName(path);
        switch (obstacle)
        {
            case Obstacle.DiskFull: FileFaults.Add(new FileFault(name, FileFaultKind.DiskFull, AtByte: 5)); return FileFaults.Clear;
            case Obstacle.FlushFails: FileFaults.Add(new FileFault(name, FileFaultKind.FlushFails)); return FileFaults.Clear;
            case Obstacle.RenameFails: FileFaults.Add(new FileFault(name, FileFaultKind.RenameFails)); return FileFaults.Clear;
            case Obstacle.FolderRefusesFiles: FileFaults.Add(new FileFault(name, FileFaultKind.ReadOnlyFolder)); return FileFaults.Clear;
            case Obstacle.BackupIsAFolder:
                // The old file cannot be moved aside onto a folder.
                var bak = AtomicFile.BackupPath(path);
                var kept = File.ReadAllText(bak);
                File.Delete(bak);
                Directory.CreateDirectory(bak);
                return () =>
                {
                    Directory.Delete(bak);
                    File.WriteAllText(bak, kept);
                };
            case Obstacle.LockedFolder:
                Assert.SkipWhen(OperatingSystem.IsWindows(), "folder permission bits are a Unix idea");
                var locked = ReadOnlyFolder.Lock(folder);
                if (!locked.Holds)
                {
                    locked.Dispose();
                    Assert.Skip("the folder could not be made read-only here (permission bits and the immutable attribute both failed)");
                }
                return locked.Dispose;
            default:
                disk!.Fill();
                return () => disk.Free(1024 * 1024);
        }
    }

    [Fact]
    public void ALinkPlantedWhereATemporaryFileMightGoIsNotWrittenThrough()
    {
        var victim = tmp.File("elsewhere.txt");
        File.WriteAllText(victim, "not the game's");
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        File.CreateSymbolicLink(path + ".tmp", victim);

        Assert.True(AtomicFile.TryWrite(path, "{2}", log));

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{2}", File.ReadAllText(path));
    }

    [Fact]
    public void TemporaryFilesAKilledRunLeftAreRemovedWhenTheFileIsNextRead()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        var left = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(left, "{half");

        Assert.Equal("{1}", AtomicFile.TryRead(path, log, Accept).Value);
        Assert.False(File.Exists(left));
    }

    public enum ReadObstacle { HeldByAnotherProgram, NoReadPermission }

    [Theory]
    [InlineData(ReadObstacle.HeldByAnotherProgram, true)]
    [InlineData(ReadObstacle.HeldByAnotherProgram, false)]
    [InlineData(ReadObstacle.NoReadPermission, true)]
    public void AFileThatCannotBeReadStaysWhereItIsAndTheBackupServesTheRun(ReadObstacle obstacle, bool withBackup)
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        if (!withBackup) File.Delete(AtomicFile.BackupPath(path));
        ReadResult<string> read;
        using (Block(obstacle, path)) read = AtomicFile.TryRead(path, log, Accept);

        Assert.True(read.Unreadable);
        Assert.Equal(withBackup ? ("{1}", ReadSource.Backup) : (null, ReadSource.Missing), (read.Value, read.Source));
        Assert.Equal("{2}", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.CorruptPath(path)));
        var warning = Assert.Single(sink.Lines);
        Assert.Contains($"{path} cannot be read", warning.Message);
        Assert.EndsWith(withBackup ? $"the backup {path}.bak is used" : "defaults are used", warning.Message, StringComparison.Ordinal);
    }

    static IDisposable Block(ReadObstacle obstacle, string path)
    {
        if (obstacle == ReadObstacle.HeldByAnotherProgram)
            // Another program holding the file for itself: Windows refuses the read, and so does .NET's own lock elsewhere.
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file permission bits are a Unix idea");
        Assert.SkipWhen(Environment.IsPrivilegedProcess, "root reads a file whatever its permission bits");
        File.SetUnixFileMode(path, UnixFileMode.None);
        return new Restore(() => File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite));
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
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
    [InlineData("", "empty")]          // zero-length: what an unflushed rename leaves after a power cut
    [InlineData("   \n", "empty")]
    [InlineData("{trunc", "unparsable")]
    public void ACorruptFileIsKeptAsideAndTheBackupIsUsed(string corrupt, string reason)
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
        Assert.Contains(sink.Lines, l => l.Message.Contains($"is corrupt ({reason})", StringComparison.Ordinal));
    }

    // Nothing of ours is that large: a file past the limit is not even read.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AFileIsReadUpToTheSizeLimitAndOneByteMoreIsCorrupt(int over, bool read)
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path, "{" + new string('x', AtomicFile.MaxReadBytes - 2 + over) + "}");

        var result = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(read ? ReadSource.File : ReadSource.Missing, result.Source);
        Assert.Equal(!read, File.Exists(AtomicFile.CorruptPath(path)));
        if (!read) Assert.Contains(sink.Lines, l => l.Message.Contains($"is corrupt (too large: {AtomicFile.MaxReadBytes + 1} bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void ACorruptFileThatCannotBeKeptAsideStaysAndTheBackupIsUsed()
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        AtomicFile.TryWrite(path, "{2}", log);
        File.WriteAllText(path, "{trunc");
        // A folder with something in it where the corrupt copy goes.
        Directory.CreateDirectory(Path.Combine(AtomicFile.CorruptPath(path), "inside"));

        var read = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(("{1}", ReadSource.Backup), (read.Value, read.Source));
        Assert.Equal("{trunc", File.ReadAllText(path));
        Assert.Contains(sink.Lines, l => l.Message.Contains("is corrupt (unparsable) and could not be kept aside", StringComparison.Ordinal));
    }

    // Windows lets a virus scanner or an indexer hold a file for a moment: the rename tries again, five times in all.
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void AFileHeldByAnotherProgramIsReplacedWhenItLetsGoWithinFiveTries(int heldFor, bool saved)
    {
        var path = tmp.File("records.json");
        AtomicFile.TryWrite(path, "{1}", log);
        FileFaults.Add(new FileFault(path, FileFaultKind.Held, AtByte: heldFor));
        try
        {
            Assert.Equal(saved, AtomicFile.TryWrite(path, "{2}", log));
        }
        finally { FileFaults.Clear(); }

        Assert.Equal(saved ? "{2}" : "{1}", File.ReadAllText(path));
        Assert.Empty(OwnFile.TempsOf(path));
        Assert.Equal(saved ? 0 : 1, sink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("was not saved", StringComparison.Ordinal)));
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACorruptFileWithoutAUsableBackupMeansDefaultsAndSaysWhy(bool corruptBackup)
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path, "{x");
        if (corruptBackup) File.WriteAllText(path + ".bak", "");

        var read = AtomicFile.TryRead(path, log, Accept);

        Assert.Equal(ReadSource.Missing, read.Source);
        Assert.Contains(sink.Lines, l => l.Message.Contains(corruptBackup
            ? $"the backup {path}.bak is unusable too (empty); defaults are used"
            : "no backup to fall back on; defaults are used", StringComparison.Ordinal));
    }

    [Fact]
    public void ParserExceptionsCountAsCorrupt()
    {
        var path = tmp.File("records.json");
        File.WriteAllText(path, "[1, 2");

        var read = AtomicFile.TryRead<object>(path, log, text => System.Text.Json.JsonSerializer.Deserialize<object>(text));

        Assert.Equal(ReadSource.Missing, read.Source);
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Contains(sink.Lines, l => l.Message.Contains("is corrupt (unparsable: ", StringComparison.Ordinal));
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
