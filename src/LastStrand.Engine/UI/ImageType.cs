namespace LastStrand.Engine.UI;

/// <summary>How an image fills its rectangle: stretched, 9-sliced by its borders, or partly shown.</summary>
public enum ImageType { Simple, Sliced, Filled }
