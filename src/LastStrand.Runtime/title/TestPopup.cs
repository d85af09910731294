using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>A popup with no game function, for trying the popup stack from the minimal title form.</summary>
[TemplateComponent]
public sealed class TestPopup : UIPopup
{
    public StartMenuState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        GameFramework.Platform.Log.Info("Opend Test Popup !");
    }

    public void OnOkButtonClick() => GameFramework.Platform.Log.Info("Ok Button Click");

    public void OnCloseButtonClick() => Close();

    public override void OnClosePopup() => GameFramework.Platform.Log.Info("Close Test Popup !");
}
