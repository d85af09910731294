using LastStrand.Engine.Templates;
namespace LastStrand.Framework;

/// <summary>Owns the one running state machine and ticks it unless a scene is loading.</summary>
[TemplateComponent]
public sealed class FSMManager : GameFrameworkComponent
{
    public FSM? currentFsm;

    /// <summary>The running state of the scene's machine; null before the framework or a machine is up.</summary>
    public static FsmState? CurrentState => GameFramework.Components.OfType<FSMManager>().FirstOrDefault()?.currentFsm?.GetFsmState();

    public FSM CreateFsm<T>() where T : FSM, new()
    {
        currentFsm = new T();
        currentFsm.Start();
        return currentFsm;
    }

    public override void OnUpdate(float elapseSeconds)
    {
        if (currentFsm != null && !GameFramework.GetGameFrameworkComponent<SceneManager>().IsSceneLoading) currentFsm.OnUpdate();
    }

    public void ReleaseCurrentFsm()
    {
        currentFsm?.Release();
        currentFsm = null;
    }
}
