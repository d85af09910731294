using LastStrand.Engine.Audio;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioSystemTests
{
    /// <summary>Clips by name; a name can be held back as "being rendered".</summary>
    sealed class ClipTable : IAudioClipSource
    {
        public readonly Dictionary<string, AudioClip> Clips = new();
        public readonly HashSet<string> Pending = new();

        public ClipStatus TryGetClip(string name, out AudioClip? clip)
        {
            clip = null;
            if (Pending.Contains(name)) return ClipStatus.Pending;
            if (!Clips.TryGetValue(name, out var found)) return ClipStatus.Missing;
            clip = found;
            return ClipStatus.Ready;
        }
    }

    readonly NullAudioBackend backend = new();
    readonly MemoryLogSink sink = new();
    readonly ClipTable clips = new();
    readonly AudioSystem audio;

    public AudioSystemTests()
    {
        audio = new AudioSystem(backend, new EngineLog(sink)) { Clips = clips };
        clips.Clips["BGM"] = Clip("BGM", 60f);
        clips.Clips["Click"] = Clip("Click", 0.1f);
        clips.Clips["door"] = Clip("door", 0.5f);
        audio.Register(new AudioItem { name = "BGM", category = "BGM", loop = true, volume = 0.8f });
        audio.Register(new AudioItem { name = "Click", category = "SFX", volume = 0.5f });
        audio.Register(new AudioItem { name = "Door-Open", category = "SFX", clip = "door" });
    }

    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    [Fact]
    public void PlayStartsTheItemsClipAtItsVolume()
    {
        audio.Play("Click");

        Assert.True(audio.IsPlaying("Click"));
        int voice = audio.VoiceOf("Click");
        Assert.Same(clips.Clips["Click"], backend.ClipOf(voice));
        Assert.Equal(0.5f, backend.VolumeOf(voice));
    }

    [Fact]
    public void AnItemCanNameAClipOfAnotherName()
    {
        audio.Play("Door-Open");
        Assert.Same(clips.Clips["door"], backend.ClipOf(audio.VoiceOf("Door-Open")));
    }

    [Fact]
    public void OneShotItemsEndWithTheirClipAndLoopsGoOn()
    {
        audio.Play("Click");
        audio.Play("BGM");
        for (int i = 0; i < 20; i++) audio.Advance(0.016f);

        Assert.False(audio.IsPlaying("Click"));
        Assert.True(audio.IsPlaying("BGM"));
    }

    [Fact]
    public void PlayingAPlayingItemStartsItAgain()
    {
        audio.Play("BGM");
        int first = audio.VoiceOf("BGM");
        audio.Play("BGM");

        Assert.False(backend.IsPlaying(first));
        Assert.NotEqual(first, audio.VoiceOf("BGM"));
        Assert.Equal(1, backend.PlayingCount);
    }

    [Fact]
    public void StopAndStopAll()
    {
        audio.Play("BGM");
        audio.Play("Click");
        audio.Stop("Click");
        Assert.False(audio.IsPlaying("Click"));
        Assert.True(audio.IsPlaying("BGM"));

        audio.StopAll();
        Assert.False(audio.IsPlaying("BGM"));
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void CategoryVolumeScalesPlayingAndLaterItems()
    {
        audio.Play("BGM");
        audio.Play("Click");

        audio.SetCategoryVolume("BGM", 0.5f);

        Assert.Equal(0.4f, backend.VolumeOf(audio.VoiceOf("BGM")), 5);
        Assert.Equal(0.5f, backend.VolumeOf(audio.VoiceOf("Click")), 5); // another category
        audio.Play("BGM");
        Assert.Equal(0.4f, backend.VolumeOf(audio.VoiceOf("BGM")), 5);
        Assert.Equal(0.5f, audio.GetCategoryVolume("BGM"));
    }

    [Fact]
    public void VolumeZeroMutesWithoutStopping()
    {
        audio.SetCategoryVolume("BGM", 0f);
        audio.SetCategoryVolume("SFX", 0f);
        audio.Play("BGM");
        audio.Play("Click"); // the settings popup plays a click while sound is off

        Assert.True(audio.IsPlaying("BGM"));
        Assert.Equal(0f, backend.VolumeOf(audio.VoiceOf("BGM")));
        Assert.Equal(0f, backend.VolumeOf(audio.VoiceOf("Click")));

        audio.SetCategoryVolume("BGM", 1f);
        Assert.Equal(0.8f, backend.VolumeOf(audio.VoiceOf("BGM")), 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void CategoryVolumeIsClamped(float given, float kept)
    {
        audio.SetCategoryVolume("SFX", given);
        Assert.Equal(kept, audio.GetCategoryVolume("SFX"));
    }

    [Fact]
    public void AnUnsetCategoryIsAtFullVolume()
    {
        Assert.Equal(1f, audio.GetCategoryVolume("Voices"));
    }

    [Fact]
    public void AnUnknownNameWarnsOnceAndDoesNothing()
    {
        audio.Play("Nope");
        audio.Play("Nope");
        audio.Stop("Nope");

        Assert.False(audio.IsPlaying("Nope"));
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("Nope", warning.Message);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void AnItemWithoutAClipWarnsOnce()
    {
        audio.Register(new AudioItem { name = "Meow" });
        audio.Play("Meow");
        audio.Play("Meow");

        Assert.False(audio.IsPlaying("Meow"));
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void WithoutAClipSourceNothingPlaysAndNothingThrows()
    {
        var bare = new AudioSystem(backend, new EngineLog(sink));
        bare.Register(new AudioItem { name = "Click" });
        bare.Play("Click");
        Assert.False(bare.IsPlaying("Click"));
    }

    [Fact]
    public void AnItemWhoseClipIsBeingMadeCountsAsPlayingAndStartsWhenReady()
    {
        clips.Pending.Add("BGM");
        audio.Play("BGM");

        Assert.True(audio.IsPlaying("BGM"));
        Assert.Equal(0, backend.PlayingCount);
        audio.Advance(0.016f);
        Assert.Equal(0, backend.PlayingCount);

        clips.Pending.Remove("BGM");
        audio.Advance(0.016f);

        Assert.Equal(1, backend.PlayingCount);
        Assert.Same(clips.Clips["BGM"], backend.ClipOf(audio.VoiceOf("BGM")));
    }

    [Fact]
    public void StoppingAWaitingItemCancelsItsStart()
    {
        clips.Pending.Add("BGM");
        audio.Play("BGM");
        audio.Stop("BGM");
        clips.Pending.Remove("BGM");
        audio.Advance(0.016f);

        Assert.False(audio.IsPlaying("BGM"));
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void ReRegisteringAnItemStopsTheOldOne()
    {
        audio.Play("BGM");
        int old = audio.VoiceOf("BGM");
        audio.Register(new AudioItem { name = "BGM", category = "BGM", loop = true });

        Assert.False(backend.IsPlaying(old));
        Assert.False(audio.IsPlaying("BGM"));
    }

    [Fact]
    public void AdvancingWithNothingWaitingAllocatesNothing()
    {
        audio.Play("BGM");
        audio.Play("Click");
        audio.Advance(0.016f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) audio.Advance(0.016f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
