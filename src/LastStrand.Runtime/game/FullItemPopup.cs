using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>Tells the player the inventory bar is full.</summary>
[TemplateComponent]
public sealed class FullItemPopup : UIPopup
{
    public const string TemplateName = "FullItem_Popup";

    public Text? titleText;

    public override void OnOpen(object? userData)
    {
        if (titleText != null) titleText.text = LocalizationManager.GetString(DescriptionKey.Popup_FullItem_Title);
    }

    public void OnOkButtonClick()
    {
        GameFramework.Platform.Log.Info("Ok Button Click");
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }
}
