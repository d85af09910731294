using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>A minimal title form no state creates: start and the test popup, for trying the flow by hand.</summary>
[TemplateComponent]
public sealed class StartMenuUIForm : UIForm
{
    public const string TestPopupName = "Test Popup";

    public StartMenuState? state;

    public override void OnOpen(object? userData) => state = userData as StartMenuState;

    public void OnLobbyButtonClick() => state?.GoLobby();

    public void OnTestPopupButtonClick() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<TestPopup>(new DefaultPopupOpenCommand(TestPopupName), state, null, isDark: true, openSound: true);
}
