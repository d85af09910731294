using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Animation;

/// <summary>
/// One key: a value at a time, and the ease of the segment that starts here. Numbers use X
/// (rotation, alpha, active as 1 or 0), vectors X..Z, colours R, G, B, A as X..W; sprite keys carry
/// <see cref="Sprite"/>.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Linear, Sprite? Sprite = null);
