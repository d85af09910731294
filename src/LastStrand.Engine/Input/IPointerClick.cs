namespace LastStrand.Engine.Input;

public interface IPointerClick { void OnPointerClick(PointerEventData e); }
