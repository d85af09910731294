using LastStrand.Engine.Audio;
using LastStrand.Engine.Platform;

namespace LastStrand.Desktop.Tests;

public class RaylibAudioBackendTests
{
    static AudioClip Tone(float seconds)
    {
        var samples = new float[(int)(44100 * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.06f);
        return new AudioClip("tone", samples, 44100);
    }

    [Fact]
    public void OpensTheDeviceOrFallsBackToSilenceWithOneLine()
    {
        var sink = new MemoryLogSink();
        var backend = RaylibAudioBackend.Open(new EngineLog(sink));
        try
        {
            if (backend is RaylibAudioBackend device)
            {
                // A sound card: a one-shot plays until stopped, a loop streams past its own length.
                int shot = device.Play(Tone(0.5f), 0.1f, loop: false);
                int loop = device.Play(Tone(0.05f), 0.1f, loop: true);
                Assert.True(device.IsPlaying(shot));
                for (int i = 0; i < 10; i++) device.Update(1 / 60f);
                Assert.True(device.IsPlaying(loop));
                device.Stop(shot);
                Assert.False(device.IsPlaying(shot));
                Assert.Empty(sink.Lines);
            }
            else
            {
                Assert.IsType<NullAudioBackend>(backend);
                Assert.Equal(["audio: no sound device, playing silently"], sink.Messages);
            }
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }
}
