namespace LastStrand.Engine.Input;

/// <summary>Told about a click of the second mouse button over the UI (what a long press is on a touch screen).</summary>
public interface ISecondaryClick { void OnSecondaryClick(PointerEventData e); }
