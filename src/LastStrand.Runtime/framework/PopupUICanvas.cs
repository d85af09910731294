using LastStrand.Engine.Templates;
using LastStrand.UI;

namespace LastStrand.Framework;

[TemplateComponent]
public sealed class PopupUICanvas : UICanvas
{
    protected override void Awake()
    {
        base.Awake();
        GameFramework.GetGameFrameworkComponent<UIManager>().PopupUI = SceneObject;
    }
}
