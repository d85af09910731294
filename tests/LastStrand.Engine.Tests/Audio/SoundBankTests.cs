using System.Diagnostics;
using LastStrand.Engine.Audio;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Tests.Platform;

namespace LastStrand.Engine.Tests.Audio;

public class SoundBankTests : IDisposable
{
    const string Blip = """{ "layers": [ { "wave": "sine", "pitch": "A5", "length": 0.05 } ] }""";
    const string Tune = """{ "music": { "parts": { "p": { "voice": { "wave": "sine" } } }, "patterns": { "a": { "p": "C4 E4" } }, "sequence": ["a"] } }""";
    const string Broken = """{ "layers": [ { "wave": "sine", "length": -1 } ] }""";

    readonly TempFolder tmp = new();
    readonly MemoryLogSink sink = new();
    readonly EngineLog log;

    public SoundBankTests() => log = new EngineLog(sink);

    public void Dispose() => tmp.Dispose();

    SoundBank Bank(params (string Name, string Json)[] recipes)
    {
        foreach (var (name, json) in recipes) File.WriteAllText(tmp.File(name + ".json"), json);
        return new SoundBank(tmp.Path, log);
    }

    [Fact]
    public void ListsTheFolderAndRendersEachClipOnceWhenFirstAsked()
    {
        var bank = Bank(("Pop", Blip), ("Ding", Blip));

        Assert.Equal(new[] { "Ding", "Pop" }, bank.Names);
        Assert.False(bank.IsRendered("Pop"));
        Assert.Equal(ClipStatus.Ready, bank.TryGetClip("Pop", out var first));
        Assert.True(bank.IsRendered("Pop"));
        Assert.False(bank.IsRendered("Ding"));
        Assert.Same(first, bank.GetClip("Pop"));
        Assert.Equal("Pop", first!.Name);
    }

    [Fact]
    public void UnknownNamesAreMissing()
    {
        var bank = Bank(("Pop", Blip));
        Assert.Equal(ClipStatus.Missing, bank.TryGetClip("Nope", out _));
        Assert.Null(bank.GetClip("Nope"));
    }

    [Fact]
    public void ABrokenRecipeIsLoggedOnceAndMissingAfterwards()
    {
        var bank = Bank(("Bad", Broken), ("Pop", Blip));

        Assert.Equal(ClipStatus.Missing, bank.TryGetClip("Bad", out _));
        Assert.Null(bank.GetClip("Bad"));
        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Bad.json", error.Message);
        Assert.Contains("$.layers[0].length", error.Message);
        Assert.NotNull(bank.GetClip("Pop"));
    }

    [Fact]
    public void RenderAllThrowsForABrokenRecipe()
    {
        var bank = Bank(("Bad", Broken), ("Pop", Blip));
        var e = Assert.Throws<InvalidDataException>(bank.RenderAll);
        Assert.Contains("Bad.json", e.Message);
    }

    [Fact]
    public async Task WarmUpRendersEverything()
    {
        var bank = Bank(("A", Blip), ("B", Blip), ("C", Blip));
        await bank.WarmUpAsync();
        Assert.All(bank.Names, n => Assert.True(bank.IsRendered(n)));
    }

    [Fact]
    public async Task ALoopingWarmUpLeavesTheEffectsAndTheTunesHeardOnceForLater()
    {
        var looping = Tune.Replace("""{ "music":""", """{ "loop": true, "music":""", StringComparison.Ordinal);
        var bank = Bank(("Theme", looping), ("Once", Tune), ("Pop", Blip));
        await bank.WarmUpAsync(loopingOnly: true);
        Assert.True(bank.IsRendered("Theme"));
        Assert.False(bank.IsRendered("Once"));
        Assert.False(bank.IsRendered("Pop"));
    }

    [Fact]
    public void InTheBackgroundAClipNotMadeYetIsPendingUntilAWorkerHasMadeIt()
    {
        File.WriteAllText(tmp.File("Pop.json"), Blip);
        var bank = new SoundBank(tmp.Path, log) { RenderInBackground = true };

        Assert.Equal(ClipStatus.Pending, bank.TryGetClip("Pop", out var none));
        Assert.Null(none);
        var deadline = Stopwatch.StartNew();
        while (!bank.IsRendered("Pop") && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        Assert.Equal(ClipStatus.Ready, bank.TryGetClip("Pop", out var clip));
        Assert.NotNull(clip);
    }

    [Fact]
    public void AClipAWorkerIsRenderingIsPendingAndReadyWhenItIsDone()
    {
        if (OperatingSystem.IsWindows()) return; // needs a named pipe
        // The recipe is a named pipe: the worker reading it waits until the test writes it.
        var pipe = tmp.File("Slow.json");
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { pipe }, UseShellExecute = false })!)
            mkfifo.WaitForExit();
        var bank = new SoundBank(tmp.Path, log);

        var warmUp = bank.WarmUpAsync();
        var deadline = Stopwatch.StartNew();
        while (!bank.IsRendering("Slow") && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);

        Assert.Equal(ClipStatus.Pending, bank.TryGetClip("Slow", out var none));
        Assert.Null(none);

        File.WriteAllText(pipe, Blip);
        Assert.True(warmUp.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(ClipStatus.Ready, bank.TryGetClip("Slow", out var clip));
        Assert.NotNull(clip);
    }

    [Fact]
    public void StartingTheShippedBankCostsTheCallerAlmostNothing()
    {
        // Start-up only lists the recipes and hands the rendering to workers.
        var watch = Stopwatch.StartNew();
        var bank = new SoundBank(ShippedSounds.Folder, log);
        var warmUp = bank.WarmUpAsync();
        var started = watch.Elapsed;

        Assert.True(started < TimeSpan.FromMilliseconds(150), $"{started.TotalMilliseconds} ms");
        Assert.True(warmUp.Wait(TimeSpan.FromSeconds(60)));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void ExportWritesAWaveFilePerRecipe()
    {
        var recipes = Path.Combine(tmp.Path, "recipes");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Pop.json"), Blip);
        File.WriteAllText(Path.Combine(recipes, "Wide.json"), """{ "channels": 2, "layers": [ { "pitch": 300, "length": 0.2, "pan": -0.5 } ] }""");
        var output = Path.Combine(tmp.Path, "out");

        var written = SoundExport.ExportAll(recipes, output);

        Assert.Equal(new[] { Path.Combine(output, "Pop.wav"), Path.Combine(output, "Wide.wav") }, written);
        var wide = File.ReadAllBytes(written[1]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wide, 0, 4));
        Assert.Equal(2, BitConverter.ToInt16(wide, 22));
        var expected = SoundRenderer.Render(SoundRecipe.Load(Path.Combine(recipes, "Wide.json")));
        Assert.Equal(44 + expected.Pcm.Length * 2, wide.Length);
    }

    [Fact]
    public void ExportOfABrokenRecipeThrowsNamingIt()
    {
        var recipes = Path.Combine(tmp.Path, "recipes");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Bad.json"), Broken);

        var e = Assert.Throws<InvalidDataException>(() => SoundExport.ExportAll(recipes, Path.Combine(tmp.Path, "out")));
        Assert.Contains("Bad.json", e.Message);
    }

    [Fact]
    public void ARenderedClipIsKeptOnDiskAndReadBackUntilItsRecipeChanges()
    {
        var recipes = Path.Combine(tmp.Path, "recipes");
        var cache = Path.Combine(tmp.Path, "cache");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Door.json"), Blip);
        File.WriteAllText(Path.Combine(recipes, "Door-Open.json"), Blip.Replace("A5", "C5", StringComparison.Ordinal));
        SoundBank Fresh() => new(recipes, log) { CacheDir = cache };

        var rendered = Fresh().GetClip("Door")!;
        Fresh().GetClip("Door-Open");
        var file = Directory.GetFiles(cache, "Door-????????????????.pcm").Single();
        var written = File.GetLastWriteTimeUtc(file);

        // A later run reads the same samples back and leaves the file as it is.
        var read = Fresh().GetClip("Door")!;
        Assert.Equal(rendered.Pcm, read.Pcm);
        Assert.Equal((rendered.SampleRate, rendered.Channels), (read.SampleRate, read.Channels));
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));

        // A cut-off file is not a clip: rendered again and written whole.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);
        Assert.Equal(rendered.Pcm, Fresh().GetClip("Door")!.Pcm);
        Assert.Equal(24 + rendered.Pcm.Length * 2, new FileInfo(file).Length);

        // A changed recipe is a new file; the old one goes, and the other sound's file stays.
        File.WriteAllText(Path.Combine(recipes, "Door.json"), Blip.Replace("0.05", "0.08", StringComparison.Ordinal));
        var longer = Fresh().GetClip("Door")!;
        Assert.True(longer.Pcm.Length > rendered.Pcm.Length);
        Assert.NotEqual(file, Directory.GetFiles(cache, "Door-????????????????.pcm").Single());
        Assert.Single(Directory.GetFiles(cache, "Door-Open-*.pcm"));
    }

    [Fact]
    public void ALongClipPlaysFromItsFileAndAShortOneFromMemory()
    {
        var recipes = Path.Combine(tmp.Path, "recipes");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Tune.json"), Tune);
        File.WriteAllText(Path.Combine(recipes, "Pop.json"), Blip);
        var inMemory = new SoundBank(recipes, log).GetClip("Tune")!;
        SoundBank Cached() => new(recipes, log) { CacheDir = Path.Combine(tmp.Path, "cache"), InFileAboveSeconds = 0.2f };

        // Just rendered, and read back by a later run: both leave the tune's samples in the file.
        foreach (var tune in new[] { Cached().GetClip("Tune")!, Cached().GetClip("Tune")! })
        {
            Assert.True(tune.IsInFile);
            Assert.Equal(inMemory.Pcm, tune.Pcm);
            var tail = new short[8];
            tune.ReadSamples(tune.SampleCount - 3, tail);
            Assert.Equal(inMemory.Pcm[^3..], tail[..3]);
            Assert.All(tail[3..], s => Assert.Equal(0, s));
        }
        Assert.False(Cached().GetClip("Pop")!.IsInFile);

        // The cache cleared while the tune plays: it holds its file and plays on.
        var playing = Cached().GetClip("Tune")!;
        Directory.Delete(Path.Combine(tmp.Path, "cache"), recursive: true);
        Assert.Equal(inMemory.Pcm, playing.Pcm);
    }

    public enum CacheDamage { NoiseInTheSamples, FolderInItsPlace }

    [Theory]
    [InlineData(CacheDamage.NoiseInTheSamples, false)]
    [InlineData(CacheDamage.NoiseInTheSamples, true)]
    [InlineData(CacheDamage.FolderInItsPlace, false)]
    public void ACacheFileThatIsNotWhatWasWrittenIsMadeAgainQuietly(CacheDamage damage, bool playsFromFile)
    {
        var recipes = Path.Combine(tmp.Path, "recipes");
        var cache = Path.Combine(tmp.Path, "cache");
        Directory.CreateDirectory(recipes);
        File.WriteAllText(Path.Combine(recipes, "Tune.json"), Tune);
        var rendered = new SoundBank(recipes, log).GetClip("Tune")!;
        SoundBank Cached() => new(recipes, log) { CacheDir = cache, InFileAboveSeconds = playsFromFile ? 0.2f : float.PositiveInfinity };
        Cached().GetClip("Tune");
        var file = Directory.GetFiles(cache, "Tune-*.pcm").Single();

        if (damage == CacheDamage.NoiseInTheSamples)
        {
            // The header is whole; what follows it is not the tune.
            var bytes = File.ReadAllBytes(file);
            new Random(7).NextBytes(bytes.AsSpan(32));
            File.WriteAllBytes(file, bytes);
        }
        else
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
            File.WriteAllText(Path.Combine(file, "stray"), "");
        }

        for (int run = 0; run < 2; run++) Assert.Equal(rendered.Pcm, Cached().GetClip("Tune")!.Pcm);
        Assert.True(File.Exists(file));
        Assert.Empty(sink.Lines);
    }
}
