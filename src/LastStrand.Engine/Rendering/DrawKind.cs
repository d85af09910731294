namespace LastStrand.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A sprite quad.</summary>
    Sprite,
    /// <summary>A flat-coloured rectangle.</summary>
    Fill,
    /// <summary>A run of text laid out by the UI.</summary>
    Text,
}
