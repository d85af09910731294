using System.Collections;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>
/// Plays a flip-book on its item once: whole passes until <see cref="totalPlayTime"/> has gone by (or a
/// stop), ending on the last sprite; a looping one never ends. Entry i of <see cref="frameEvents"/>
/// fires each time sprite i is shown.
/// </summary>
[TemplateComponent]
public sealed class SpriteAnimationEvent : BaseEvent
{
    public bool isPlaying;
    public List<Sprite> animationSprites = new();
    public List<BaseEvent?> frameEvents = new();
    public float time = 0.25f;
    public float totalPlayTime;
    public bool isLoop;
    public SpriteRenderer? spriteRenderer;

    protected override void SetUp()
    {
        spriteRenderer = ParentItem!.GetComponent<SpriteRenderer>();
        isPlaying = false;
    }

    protected override bool IsSpent() => isFired;

    public void Stop() => isPlaying = false;

    RoutineHandle? stopping, animating;

    protected override void Effect()
    {
        PlaySound();
        stopping = StartRoutine(StopTimer());
        animating = StartRoutine(Animate());
        isFired = true;
    }

    /// <summary>Whether its pictures are flipping now: a looping one flips for good once started, whatever <see cref="isPlaying"/> says.</summary>
    public bool IsFlipping => animating is { IsRunning: true };

    /// <summary>
    /// Whether it plays, and whether its pictures are still flipping, at which picture. At rest only
    /// a looping one flips, and then its playing flag tells nothing; put back, it flips on from the
    /// picture it showed (which one shows is not seen).
    /// </summary>
    protected override void ExchangeKindState(StateExchange state)
    {
        state.Value(ref isPlaying, seen: !isLoop);
        bool flipping = IsFlipping;
        bool changed = state.Value(ref flipping);
        changed |= state.Value(ref frame, seen: false);
        if (!changed) return;
        if (stopping != null) StopRoutine(stopping);
        if (animating != null) StopRoutine(animating);
        stopping = null;
        animating = flipping && SceneObject.ActiveInHierarchy ? StartRoutine(Flip(frame, showFirst: false)) : null;
    }

    IEnumerator StopTimer()
    {
        yield return Wait.Seconds(totalPlayTime);
        isPlaying = false;
    }

    IEnumerator Animate()
    {
        isPlaying = true;
        return Flip(0, showFirst: true);
    }

    /// <summary>The picture shown now, counted from the first.</summary>
    int frame;

    IEnumerator Flip(int from, bool showFirst)
    {
        if (animationSprites.Count == 0) yield break;
        for (int i = from; ; i = 0)
        {
            for (; i < animationSprites.Count; i++)
            {
                frame = i;
                // Put back mid-way, the picture shows already and its frame's event has fired.
                if (showFirst || i != from)
                {
                    if (spriteRenderer != null) spriteRenderer.sprite = animationSprites[i];
                    if (i < frameEvents.Count && frameEvents[i] is { } frameEvent) frameEvent.ImmediatelyFire();
                }
                yield return Wait.Seconds(time);
            }
            showFirst = true;
            if (!isLoop && !isPlaying) yield break;
        }
    }
}
