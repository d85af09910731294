using System.Collections;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>
/// An item that flips through its sprites, <see cref="time"/> seconds each. Without a loop it starts
/// from the second sprite and stays on the last; looping, every pass shows them all.
/// </summary>
[TemplateComponent]
public sealed class AnimatableItem : GameItem
{
    public List<Sprite> animationSprites = new();
    public float time = 0.5f;
    public bool isLoop;

    RoutineHandle? animating;
    /// <summary>The picture shown now, counted from the first.</summary>
    int frame;

    protected override void Start()
    {
        base.Start();
        animating = StartRoutine(Animate(isLoop ? 0 : 1));
    }

    /// <summary>Whether it still flips through its pictures, at which one: put back, a looping one flips on from there.</summary>
    public override void ExchangeState(StateExchange state)
    {
        base.ExchangeState(state);
        bool flipping = animating is { IsRunning: true };
        bool changed = state.Value(ref flipping, seen: false);
        changed |= state.Value(ref frame, seen: false);
        if (!changed) return;
        if (animating != null) StopRoutine(animating);
        animating = flipping && SceneObject.ActiveInHierarchy ? StartRoutine(Animate(frame)) : null;
    }

    // Without a loop the first picture is the one the item starts with, and is not shown again.
    IEnumerator Animate(int from)
    {
        if (animationSprites.Count == 0) yield break;
        for (int i = from; ; i = 0)
        {
            for (; i < animationSprites.Count; i++)
            {
                frame = i;
                spriteRenderer!.sprite = animationSprites[i];
                yield return Wait.Seconds(time);
            }
            if (!isLoop) yield break;
        }
    }
}
