namespace LastStrand.Engine.Rendering;

/// <summary>Something with a tint that colour and alpha tweens can drive (sprites, UI graphics).</summary>
public interface IColored
{
    Color Color { get; set; }
}
