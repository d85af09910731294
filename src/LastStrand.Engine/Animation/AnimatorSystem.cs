using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Animation;

/// <summary>
/// Advances every enabled animator on an active object once per frame, after tweens. Animators
/// added or removed during the step join or leave after it. Stepping allocates nothing once each
/// animator has looked up its targets.
/// </summary>
public sealed class AnimatorSystem
{
    readonly World world;
    readonly List<Animator?> animators = new();
    readonly List<Animator> added = new();
    bool advancing;
    bool hasGaps;

    internal AnimatorSystem(World world) => this.world = world;

    public int Count
    {
        get
        {
            int n = added.Count;
            for (int i = 0; i < animators.Count; i++) if (animators[i] != null) n++;
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        if (advancing) added.Add(animator);
        else animators.Add(animator);
    }

    /// <summary>Seconds until the soonest end of a clip on its way to one; null when none is.</summary>
    internal float? TimeToNextClipEnd()
    {
        float? soonest = null;
        for (int i = 0; i < animators.Count; i++)
            if (animators[i]?.TimeToClipEnd() is { } t && (soonest == null || t < soonest)) soonest = t;
        return soonest;
    }

    internal void Unregister(Animator animator)
    {
        if (added.Remove(animator)) return;
        var i = animators.IndexOf(animator);
        if (i < 0) return;
        animators[i] = null;
        hasGaps = true;
    }

    internal void Advance(float dt)
    {
        advancing = true;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null || !a.IsRunning) continue;
            try { a.Advance(dt); }
            catch (Exception e) when (!world.RethrowHookExceptions)
            {
                // One broken animator is switched off rather than logged every frame.
                a.enabled = false;
                world.Log.Error($"{a} stopped: {e}");
            }
        }
        advancing = false;
        if (hasGaps)
        {
            animators.RemoveAll(static a => a == null);
            hasGaps = false;
        }
        if (added.Count > 0)
        {
            animators.AddRange(added);
            added.Clear();
        }
    }
}
