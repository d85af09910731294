namespace LastStrand.Level;

public enum LevelMoveKind
{
    /// <summary>Tap an item of the room.</summary>
    Tap,
    /// <summary>Put the item of the open item popup into the bar.</summary>
    Take,
    /// <summary>Drag an item from the bar onto an item of the room.</summary>
    Drag,
    /// <summary>Pan the camera to the other screen.</summary>
    Pan,
    /// <summary>Press a button the room shows over itself.</summary>
    Press,
    /// <summary>Close an open notice.</summary>
    Close,
}
