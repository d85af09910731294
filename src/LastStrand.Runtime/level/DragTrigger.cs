namespace LastStrand.Level;

/// <summary>Satisfied once <see cref="target"/> has been dragged from the inventory and dropped on <see cref="otherTarget"/>.</summary>
public sealed class DragTrigger
{
    public GameItem? target;
    public GameItem? otherTarget;
    public bool isFire;
}
