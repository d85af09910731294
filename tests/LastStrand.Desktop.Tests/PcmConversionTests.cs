using LastStrand.Engine.Audio;

namespace LastStrand.Desktop.Tests;

public class PcmConversionTests
{
    static AudioClip Ramp(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++) samples[f * channels + c] = (f + 1) / 100f * (c == 0 ? 1 : -1);
        return new AudioClip("ramp", samples, 44100, channels);
    }

    // The same clip with its samples left in a file, as a long tune plays from the sound cache.
    static AudioClip InFile(AudioClip clip)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("last-strand-pcm-").FullName, "clip.pcm");
        Assert.True(Engine.Audio.Synthesis.ClipCacheFile.TryWrite(path, clip, new Engine.Platform.EngineLog()));
        var inFile = Engine.Audio.Synthesis.ClipCacheFile.TryRead(path, clip.Name, inFileAboveSeconds: 0f)!;
        Assert.True(inFile.IsInFile);
        return inFile;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopWrapsInsideAChunkWithNoSilenceBetweenEndAndStart(bool inFile)
    {
        var clip = inFile ? InFile(Ramp(5, 1)) : Ramp(5, 1);
        var chunk = new short[12];
        int position = 0;

        PcmConversion.FillChunk(clip, ref position, loop: true, chunk);

        var frames = chunk.Select(s => (int)Math.Round(s / 327.67)).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2], frames);
        Assert.Equal(2, position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOneShotEndsInSilenceAndStaysAtItsEnd(bool inFile)
    {
        var clip = inFile ? InFile(Ramp(3, 2)) : Ramp(3, 2);
        var chunk = new short[10];
        int position = 1;

        PcmConversion.FillChunk(clip, ref position, loop: false, chunk);

        Assert.Equal(AudioClip.ToPcm16(0.02f), chunk[0]);
        Assert.Equal(AudioClip.ToPcm16(-0.02f), chunk[1]);
        Assert.Equal(AudioClip.ToPcm16(-0.03f), chunk[3]);
        Assert.All(chunk[4..], s => Assert.Equal(0, s));
        Assert.Equal(3, position);
    }
}
