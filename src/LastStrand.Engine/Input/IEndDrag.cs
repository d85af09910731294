namespace LastStrand.Engine.Input;

public interface IEndDrag { void OnEndDrag(PointerEventData e); }
