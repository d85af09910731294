namespace LastStrand.Engine.Input;

public interface IDrag { void OnDrag(PointerEventData e); }
