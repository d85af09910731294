using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>A scene object that takes part in the game's state: it gets an id, registers, is ticked and knows the current state.</summary>
public abstract class Entity : Behaviour
{
    public FsmState? currentFsmState;

    public string UUID { get; private set; } = "";

    protected override void Awake()
    {
        UUID = Guid.NewGuid().ToString("D");
        GameFramework.GetGameFrameworkComponent<EntityManager>().RegisterEntity(this);
    }

    public virtual void OnUpdate(float elapseSeconds) { }

    public void ChangeState(FsmState? state) => currentFsmState = state;
}
