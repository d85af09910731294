using LastStrand.Engine.Audio;

namespace LastStrand.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class NullAudioBackendTests
{
    static AudioClip Clip(float seconds) => new("c", new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void AVoicePlaysForItsClipsLength()
    {
        var backend = new NullAudioBackend();
        int voice = backend.Play(Clip(0.5f), 1f, loop: false);

        Assert.True(backend.IsPlaying(voice));
        for (int i = 0; i < 4; i++) backend.Update(0.1f);
        Assert.True(backend.IsPlaying(voice)); // 0.4 s of 0.5
        backend.Update(0.1f);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void ALoopingVoicePlaysUntilStopped()
    {
        var backend = new NullAudioBackend();
        int voice = backend.Play(Clip(0.2f), 1f, loop: true);

        for (int i = 0; i < 100; i++) backend.Update(0.1f);
        Assert.True(backend.IsPlaying(voice));
        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void VoicesAreIndependentAndIdsAreNotReused()
    {
        var backend = new NullAudioBackend();
        int a = backend.Play(Clip(0.1f), 0.5f, false);
        int b = backend.Play(Clip(1f), 0.25f, false);

        backend.Update(0.2f);
        int c = backend.Play(Clip(1f), 1f, false);

        Assert.False(backend.IsPlaying(a));
        Assert.True(backend.IsPlaying(b));
        Assert.NotEqual(a, c);
        Assert.Equal(0.25f, backend.VolumeOf(b));
        backend.SetVolume(b, 0f);
        Assert.Equal(0f, backend.VolumeOf(b));
        Assert.True(backend.IsPlaying(b)); // silent is still playing
        Assert.Equal(2, backend.PlayingCount);
    }

    [Fact]
    public void AnEmptyClipEndsAtOnceAndUnknownVoicesAreIgnored()
    {
        var backend = new NullAudioBackend();
        int voice = backend.Play(new AudioClip("empty", Array.Empty<float>(), 44100), 1f, false);

        Assert.False(backend.IsPlaying(voice));
        backend.Stop(12345);
        backend.SetVolume(12345, 1f);
        Assert.False(backend.IsPlaying(12345));
    }

    [Fact]
    public void UpdatingAllocatesNothing()
    {
        var backend = new NullAudioBackend();
        for (int i = 0; i < 8; i++) backend.Play(Clip(1000f), 1f, i % 2 == 0);
        backend.Update(0.016f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) backend.Update(0.016f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
