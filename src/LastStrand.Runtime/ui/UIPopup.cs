using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>Base of popups.</summary>
public abstract class UIPopup : UIForm
{
    public virtual void OnClosePopup() { }

    public void Close()
    {
        GameFramework.GetGameFrameworkComponent<UIManager>().ClosePopup(SceneObject);
        OnClosePopup();
        GameFramework.Platform.Log.Info("Close " + GetType().Name + " !");
        World.Destroy(SceneObject);
    }
}
