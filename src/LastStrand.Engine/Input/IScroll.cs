namespace LastStrand.Engine.Input;

/// <summary>Told about the mouse wheel over the UI; <see cref="PointerEventData.ScrollDelta"/> is positive for a turn away from the player.</summary>
public interface IScroll { void OnScroll(PointerEventData e); }
