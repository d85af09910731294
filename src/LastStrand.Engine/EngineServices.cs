using LastStrand.Engine.Audio;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine;

/// <summary>What a host hands the engine: log, clock, backends and where scenes come from.</summary>
public sealed class EngineServices
{
    public EngineLog Log { get; init; } = new();
    public IClock Clock { get; init; } = new SystemClock();
    public IAudioBackend AudioBackend { get; init; } = new NullAudioBackend();
    public IRenderBackend? Renderer { get; init; }
    public ISceneSource? Scenes { get; init; }
}
