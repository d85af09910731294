namespace LastStrand.Level;

/// <summary>Satisfied once <see cref="target"/> has been pressed.</summary>
public sealed class ClickTrigger
{
    public GameItem? target;
    public bool isFire;
}
