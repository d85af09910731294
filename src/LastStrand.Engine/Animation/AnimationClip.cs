namespace LastStrand.Engine.Animation;

/// <summary>Tracks played together for <see cref="Length"/> seconds, once or looping. Shared by every animator that plays it.</summary>
public sealed class AnimationClip
{
    readonly AnimationTrack[] tracks;

    /// <param name="length">Seconds; null for the time of the last key of any track.</param>
    public AnimationClip(string name, IReadOnlyList<AnimationTrack> tracks, float? length = null, bool loop = false)
    {
        this.tracks = tracks.ToArray();
        float end = 0;
        for (int i = 0; i < this.tracks.Length; i++) end = MathF.Max(end, this.tracks[i].EndTime);
        var len = length ?? end;
        if (!float.IsFinite(len) || len < 0) throw new ArgumentException($"length {len} is not a duration", nameof(length));
        if (loop && len <= 0) throw new ArgumentException("a looping clip needs a length above zero", nameof(length));
        Name = name;
        Length = len;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    internal AnimationTrack[] TrackArray => tracks;

    public override string ToString() => Name;
}
