using LastStrand.Framework;

namespace LastStrand.Title;

/// <summary>The title scene's machine: preload (one tick), init (one tick), then the title menu.</summary>
public sealed class StartFSM : FSM
{
    public override void Start() => StartWith(new StartPreloadState(this), new StartInitState(this), new StartMenuState(this));

    public override void OnUpdate() => currentState?.OnUpdate();
}
