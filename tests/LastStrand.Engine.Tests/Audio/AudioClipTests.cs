using LastStrand.Engine.Audio;

namespace LastStrand.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    public void FloatSamplesBecomeClampedSixteenBitValues(float sample, short expected) =>
        Assert.Equal(expected, AudioClip.ToPcm16(sample));

    [Fact]
    public void AClipKeepsSixteenBitFramesAndReadsBackCloseToItsFloats()
    {
        var floats = new[] { 0f, 0.25f, -0.5f, 0.999f, -1f, 0.1f };
        var clip = new AudioClip("x", floats, 44100, channels: 2);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(3 / 44100f, clip.Length, 6);
        var back = clip.ToFloats();
        for (int i = 0; i < floats.Length; i++) Assert.Equal(floats[i], back[i], 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new short[4], 44100, channels: 3));
    }
}
