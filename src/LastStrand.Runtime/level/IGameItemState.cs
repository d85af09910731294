namespace LastStrand.Level;

/// <summary>How an item handles its listening events and its frames: normal play or being dragged.</summary>
public interface IGameItemState
{
    void FireEvent(List<BaseEvent> events);
    void UpdateState();
}
