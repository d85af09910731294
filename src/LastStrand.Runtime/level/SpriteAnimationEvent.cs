using System.Collections;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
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

    protected override void Effect()
    {
        PlaySound();
        StartRoutine(StopTimer());
        StartRoutine(Animate());
        isFired = true;
    }

    IEnumerator StopTimer()
    {
        yield return Wait.Seconds(totalPlayTime);
        isPlaying = false;
    }

    IEnumerator Animate()
    {
        isPlaying = true;
        if (animationSprites.Count == 0) yield break;
        while (true)
        {
            for (int i = 0; i < animationSprites.Count; i++)
            {
                if (spriteRenderer != null) spriteRenderer.sprite = animationSprites[i];
                if (i < frameEvents.Count && frameEvents[i] is { } frameEvent) frameEvent.ImmediatelyFire();
                yield return Wait.Seconds(time);
            }
            if (!isLoop && !isPlaying) yield break;
        }
    }
}
