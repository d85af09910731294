namespace LastStrand.Engine.Tweening;

/// <summary>
/// A handle to one running tween, for setting it up and stopping it. The tween's data is pooled:
/// once the tween has finished or been killed, the handle reads as inactive and ignores changes.
/// </summary>
public readonly struct Tween
{
    readonly TweenState? state;
    readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    TweenState? Live => state != null && state.Version == version ? state : null;

    public bool IsActive => Live?.IsActive ?? false;
    public object? Id => Live?.Id;

    public Tween SetEase(Ease ease) { if (Live is { } s) s.EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } s) s.DelayLeft = seconds; return this; }
    public Tween SetId(object id) { if (Live is { } s) s.Id = id; return this; }
    public Tween OnComplete(Action action) { if (Live is { } s) s.Completed += action; return this; }
    public Tween OnUpdate(Action action) { if (Live is { } s) s.Updated += action; return this; }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.LoopsLeft = loops;
            s.Loop = type;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}
