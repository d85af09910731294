using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>Base of popups. Popups close only from the top of the stack.</summary>
public abstract class UIPopup : UIForm
{
    public virtual void OnClosePopup() { }

    public void Close()
    {
        GameFramework.GetGameFrameworkComponent<UIManager>().ClosePopup();
        OnClosePopup();
        GameFramework.Platform.Log.Info("Close " + GetType().Name + " !");
        World.Destroy(SceneObject);
    }
}
