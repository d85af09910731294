namespace LastStrand.Engine.Animation;

/// <summary>A named state playing one clip; <see cref="Next"/> is where a non-looping clip goes when it ends.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? Next = null);
