using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;
using LastStrand.UI;

namespace LastStrand.Framework;

/// <summary>A scene's UI canvas; the two kinds tell the UI manager where forms and popups go.</summary>
public class UICanvas : Behaviour
{
    protected override void Awake() { }
}

[TemplateComponent]
public sealed class MainUICanvas : UICanvas
{
    protected override void Awake()
    {
        base.Awake();
        GameFramework.GetGameFrameworkComponent<UIManager>().MainUI = SceneObject;
    }
}

[TemplateComponent]
public sealed class PopupUICanvas : UICanvas
{
    protected override void Awake()
    {
        base.Awake();
        GameFramework.GetGameFrameworkComponent<UIManager>().PopupUI = SceneObject;
    }
}
