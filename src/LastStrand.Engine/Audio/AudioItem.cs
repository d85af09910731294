namespace LastStrand.Engine.Audio;

/// <summary>A named sound the game plays, as listed in the audio controller's data.</summary>
public sealed class AudioItem
{
    /// <summary>The name the game plays it by ("Click", "BGM").</summary>
    public string name = "";

    /// <summary>Its volume group ("BGM" for music, "SFX" for effects).</summary>
    public string category = "SFX";

    /// <summary>The clip to play; the item's own name when empty.</summary>
    public string clip = "";

    public bool loop;

    /// <summary>0 to 1, multiplied by the category's volume.</summary>
    public float volume = 1f;

    public string ClipName => string.IsNullOrEmpty(clip) ? name : clip;
}
