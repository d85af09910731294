namespace LastStrand.Engine.Animation;

/// <summary>On <see cref="Trigger"/>, go to <see cref="To"/>: from <see cref="From"/> only, or from any state when it is null.</summary>
public sealed record AnimatorTransition(string Trigger, string To, string? From = null);
