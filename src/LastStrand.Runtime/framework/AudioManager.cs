using LastStrand.Engine.Templates;
using LastStrand.Engine.Audio;

namespace LastStrand.Framework;

/// <summary>All sound by item name: a thin layer over the engine's audio items and categories.</summary>
[TemplateComponent]
public sealed class AudioManager : GameFrameworkComponent
{
    public Engine.Scene.SceneObject? audioController;

    public bool IsLoaded { get; private set; }

    AudioSystem Audio => World.Audio;

    public override void Initialize()
    {
        if (IsLoaded) return;
        audioController = GameFramework.GetGameFrameworkComponent<UI.ResourceManager>().templateAssets.Instantiate("Audio Controller");
        audioController.SetParent(SceneObject);
        IsLoaded = true;
    }

    public void Play(string id, bool ignore)
    {
        if (ignore && Audio.IsPlaying(id)) return;
        Audio.Play(id);
    }

    /// <summary>Whether a sound of that name is registered (an event names one to play).</summary>
    public bool Has(string id) => Audio.Has(id);

    public void Stop(string id) => Audio.Stop(id);

    public void StopAll() => Audio.StopAll();

    public void SetCategoryVolume(string id, float volume) => Audio.SetCategoryVolume(id, volume);
}
