using LastStrand.Engine.Templates;
using System.Collections;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Routines;

namespace LastStrand.Framework;

/// <summary>
/// Loads scenes by name. A load releases the running state machine and the old controller, loads the
/// scene asynchronously, then clones the new scene's controller, which creates its state machine.
/// </summary>
[TemplateComponent]
public sealed class SceneManager : GameFrameworkComponent
{
    /// <summary>Template names of the scene controllers, one per scene (content/templates/scenes).</summary>
    public List<string> scenes = new();

    readonly Dictionary<string, string> controllerByScene = new(StringComparer.Ordinal);

    public BaseScene? CurrentScene { get; private set; }
    public bool IsSceneLoading { get; private set; }

    /// <summary>The controller template that answers to <paramref name="sceneName"/>, or null.</summary>
    public string? GetRegisteredScene(string sceneName)
    {
        if (controllerByScene.Count == 0) IndexControllers();
        return controllerByScene.TryGetValue(sceneName, out var t) ? t : null;
    }

    // Ask each controller its scene name once: built under an inactive holder, no hook runs.
    void IndexControllers()
    {
        var library = GameFramework.Platform.Templates.Scenes;
        var holder = World.CreateObject("Scene Controllers");
        holder.SetActive(false);
        foreach (var template in scenes)
        {
            var clone = library.Instantiate(template, World, holder);
            var controller = clone.GetComponent<BaseScene>() ?? throw new InvalidOperationException($"Scene controller template '{template}' has no scene controller");
            controllerByScene.TryAdd(controller.GetSceneName(), template);
        }
        World.DestroyImmediate(holder);
    }

    public void LoadScene(string sceneName)
    {
        if (CurrentScene != null)
        {
            GameFramework.GetGameFrameworkComponent<FSMManager>().ReleaseCurrentFsm();
            CurrentScene.OnUnloadScene();
        }
        StartRoutine(LoadRoutine(sceneName));
    }

    IEnumerator LoadRoutine(string sceneName)
    {
        IsSceneLoading = true;
        var load = World.Scenes.LoadAsync(sceneName);
        while (!load.IsDone) yield return Wait.NextFrame;
        // Two ways out tapped at once: the later load goes on, this one just ends.
        if (load.Replaced) yield break;
        if (!load.Succeeded) throw new InvalidOperationException($"Scene '{sceneName}' could not be loaded", load.Error);
        GameFramework.GetGameFrameworkComponent<UI.UIManager>().ForgetDestroyedPopups();
        var template = GetRegisteredScene(sceneName) ?? throw new KeyNotFoundException($"No scene controller answers to '{sceneName}'");
        var controller = GameFramework.Platform.Templates.Scenes.Instantiate(template, World);
        CurrentScene = controller.GetComponent<BaseScene>()!;
        CurrentScene.OnLoadScene();
        IsSceneLoading = false;
    }
}
