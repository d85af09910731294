using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tweening;

/// <summary>
/// The data of one tween, pooled by <see cref="TweenSystem"/>. Its start value is read when it first
/// advances (after its delay), so a value set right after creating the tween is where it starts from.
/// <see cref="Version"/> changes each time the state is recycled, so an old <see cref="Tween"/> handle
/// can tell that its tween is gone.
/// </summary>
internal sealed class TweenState
{
    internal int Version;
    internal TweenKind Kind;
    internal Component? Target;
    internal Vector4 From;
    internal Vector4 To;
    internal bool HasFrom;
    internal float Duration;
    internal float Elapsed;
    internal float DelayLeft;
    internal Ease EaseKind = Ease.OutQuad;
    internal RotateMode Rotation = RotateMode.Shortest;
    internal int LoopsLeft = 1;
    internal LoopType Loop;
    internal bool Started;
    internal bool Forward = true;
    internal Action<float>? FloatSetter;
    internal Action? Completed;
    internal Action? Updated;

    internal bool IsActive;
    internal object? Id;

    internal void Init(TweenKind kind, Component? target, Vector4 to, float duration)
    {
        Kind = kind;
        Target = target;
        To = to;
        Duration = duration;
        IsActive = true;
    }

    /// <summary>Back to a blank state for the pool; handles to the old tween go stale.</summary>
    internal void Recycle()
    {
        Version++;
        Target = null;
        From = default;
        To = default;
        HasFrom = false;
        Duration = 0f;
        Elapsed = 0f;
        DelayLeft = 0f;
        EaseKind = Ease.OutQuad;
        Rotation = RotateMode.Shortest;
        LoopsLeft = 1;
        Loop = LoopType.Restart;
        Started = false;
        Forward = true;
        FloatSetter = null;
        Completed = null;
        Updated = null;
        IsActive = false;
        Id = null;
    }

    internal void Kill(bool complete)
    {
        if (!IsActive) return;
        IsActive = false;
        if (complete && TargetAlive)
        {
            if (!Started) Begin();
            Apply(Easing.Evaluate(EaseKind, 1f));
            Completed?.Invoke();
        }
    }

    /// <summary>Seconds until the end of the pass in progress, its delay included.</summary>
    internal float TimeLeftInPass => DelayLeft + Math.Max(0f, Duration - Elapsed);

    internal bool TargetAlive => Kind == TweenKind.Float ? Target == null || !Target.IsDestroyed : Target != null && !Target.IsDestroyed;

    internal void Begin()
    {
        Started = true;
        if (!HasFrom) From = Read();
        if (Kind is TweenKind.Rotate or TweenKind.LocalRotate && Rotation == RotateMode.Shortest)
        {
            // Turn by the shortest signed angle towards the end angle's direction.
            float delta = ((To.X - From.X) % 360f + 540f) % 360f - 180f;
            To = new Vector4(From.X + delta, 0, 0, 0);
        }
    }

    Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Move: return new Vector4(Target!.Transform.Position, 0);
            case TweenKind.LocalMove: return new Vector4(Target!.Transform.LocalPosition, 0);
            case TweenKind.Scale: return new Vector4(Target!.Transform.LocalScale, 0);
            case TweenKind.Rotate: return new Vector4(Target!.Transform.Rotation, 0, 0, 0);
            case TweenKind.LocalRotate: return new Vector4(Target!.Transform.LocalRotation, 0, 0, 0);
            case TweenKind.Colour:
            case TweenKind.Alpha:
                {
                    var c = ((IColored)Target!).Color;
                    return new Vector4(c.R, c.G, c.B, c.A);
                }
            case TweenKind.AnchoredPosition: return new Vector4(((IAnchoredTarget)Target!).AnchoredPosition, 0, 0);
            default: return From;
        }
    }

    internal void Apply(float p)
    {
        var v = From + (To - From) * p;
        switch (Kind)
        {
            case TweenKind.Move: Target!.Transform.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalMove: Target!.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: Target!.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Rotate: Target!.Transform.Rotation = v.X; break;
            case TweenKind.LocalRotate: Target!.Transform.LocalRotation = v.X; break;
            case TweenKind.Colour: ((IColored)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Alpha:
                {
                    var c = (IColored)Target!;
                    c.Color = c.Color with { A = v.W };
                    break;
                }
            case TweenKind.AnchoredPosition: ((IAnchoredTarget)Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.Float: FloatSetter!(v.X); break;
        }
    }

    /// <summary>Advances by dt; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started) Begin();
        Elapsed += dt;
        float t = Duration <= 0f ? 1f : Math.Min(Elapsed / Duration, 1f);
        Apply(Easing.Evaluate(EaseKind, Forward ? t : 1f - t));
        Updated?.Invoke();
        if (t < 1f) return true;
        if (LoopsLeft > 0) LoopsLeft--;
        if (LoopsLeft == 0) return false;
        // Another loop: the time past the end carries into it.
        Elapsed = Math.Max(0f, Elapsed - Duration);
        if (Loop == LoopType.Yoyo) Forward = !Forward;
        return true;
    }
}
