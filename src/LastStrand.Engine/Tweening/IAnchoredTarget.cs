using System.Numerics;

namespace LastStrand.Engine.Tweening;

/// <summary>Something whose UI anchored position a tween can drive.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
