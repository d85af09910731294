using System.Collections;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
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

    protected override void Start()
    {
        base.Start();
        StartRoutine(Animate());
    }

    IEnumerator Animate()
    {
        if (animationSprites.Count == 0) yield break;
        do
        {
            for (int i = 0; i < animationSprites.Count; i++)
            {
                if (i == 0 && !isLoop) continue;
                spriteRenderer!.sprite = animationSprites[i];
                yield return Wait.Seconds(time);
            }
        } while (isLoop);
    }
}
