using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>One hint's text on its own; no hint flow opens it.</summary>
[TemplateComponent]
public sealed class DetailHintPopup : UIPopup
{
    public Text? hintText;

    public void SetText(string str)
    {
        if (hintText == null) return;
        hintText.text = str;
        if (FontManager.Instance is { } fonts) hintText.font = fonts.GetFont();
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
