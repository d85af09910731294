namespace LastStrand.Engine.Input;

public interface IPointerUp { void OnPointerUp(PointerEventData e); }
