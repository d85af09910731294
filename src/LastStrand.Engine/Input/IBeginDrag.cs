namespace LastStrand.Engine.Input;

public interface IBeginDrag { void OnBeginDrag(PointerEventData e); }
