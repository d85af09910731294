using LastStrand.Engine.Scene;

using LastStrand.UI;

namespace LastStrand.Framework;

/// <summary>A scene's controller: cloned into the scene when it has loaded, it creates the scene's state machine.</summary>
public abstract class BaseScene : Behaviour
{
    public FSM? currentFsm;

    public abstract string GetSceneName();

    public virtual void OnUnloadScene()
    {
        GameFramework.GetGameFrameworkComponent<EntityManager>().ClearEntities();
        GameFramework.Platform.Log.Info(GetSceneName() + " Unload !");
    }

    public virtual void OnLoadScene()
    {
        GameFramework.Platform.Log.Info(GetSceneName() + " Load !");
        currentFsm = CreateFsm(GameFramework.GetGameFrameworkComponent<FSMManager>());
    }

    protected abstract FSM CreateFsm(FSMManager manager);
}
