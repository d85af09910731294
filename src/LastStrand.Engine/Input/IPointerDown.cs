namespace LastStrand.Engine.Input;

public interface IPointerDown { void OnPointerDown(PointerEventData e); }
