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
    }

    public void OnOkButtonClick() => GameFramework.Platform.Log.Info("Ok Button Click");

    public void OnCloseButtonClick() => Close();

}
