using System.Buffers.Binary;
using System.Text;
using LastStrand.Engine.Audio;

namespace LastStrand.Engine.Tests.Audio;

public class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void TheHeaderDescribes16BitPcm(int channels, int rate)
    {
        var clip = new AudioClip("x", new float[6 * channels], rate, channels);
        var bytes = Write(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6 * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + 6 * channels * 2, bytes.Length);
    }

    [Fact]
    public void SamplesAreScaledRoundedAndClamped()
    {
        var clip = new AudioClip("x", new[] { 0f, 1f, -1f, 0.5f, 2f, -3f, 1e-5f }, 44100);
        var bytes = Write(clip);

        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, Enumerable.Range(0, 7).Select(Sample));
    }

    [Fact]
    public void LargeClipsAreWrittenWhole()
    {
        var samples = new float[100_003];
        for (int i = 0; i < samples.Length; i++) samples[i] = (i % 200 - 100) / 100f;
        var bytes = Write(new AudioClip("x", samples, 44100));

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal(AudioClip.ToPcm16(samples[^1]), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(bytes.Length - 2)));
    }

    static byte[] Write(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        return stream.ToArray();
    }
}
