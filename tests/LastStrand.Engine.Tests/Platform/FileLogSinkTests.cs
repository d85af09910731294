using System.Globalization;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder tmp = new();

    public void Dispose() => tmp.Dispose();

    [Fact]
    public void AFullDiskStopsTheFileOnceAndClosingItNeverThrows()
    {
        using var disk = SmallDisk.Mount();
        var path = disk.File("logs/last-strand.log");
        var warnings = new StringWriter();
        var sink = new FileLogSink(path, warnings);
        sink.Write(LogLevel.Info, "before the disk filled");
        disk.Fill();
        var log = new EngineLog(sink);

        for (int i = 0; i < 200; i++) log.Info("a line the disk has no room for " + new string('x', 100));
        sink.Dispose();

        Assert.Contains("before the disk filled", File.ReadAllText(path));
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", warnings.ToString());
    }

    [Fact]
    public void ALinkInTheLogsPlaceIsNotWrittenThrough()
    {
        var victim = tmp.File("elsewhere.txt");
        File.WriteAllText(victim, "not the game's");
        var path = tmp.File("last-strand.log");
        File.CreateSymbolicLink(path, victim);
        var warnings = new StringWriter();

        using (var sink = new FileLogSink(path, warnings)) sink.Write(LogLevel.Warning, "planted");

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Contains("symbolic link", warnings.ToString());
    }

    [Theory]
    [InlineData("th-TH")]   // Buddhist years
    [InlineData("fa-IR")]   // Persian years
    [InlineData("ar-SA")]   // Hijri years
    public void DatesAreWrittenInTheGregorianCalendarWhateverTheLocale(string culture)
    {
        var path = tmp.File("last-strand.log");
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var sink = new FileLogSink(path);
            sink.Write(LogLevel.Info, "a line");
        }
        finally { CultureInfo.CurrentCulture = was; }

        var stamp = File.ReadAllText(path)[..23];
        var written = DateTime.ParseExact(stamp, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        Assert.InRange(written, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }
}
