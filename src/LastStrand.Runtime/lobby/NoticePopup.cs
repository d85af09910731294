using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>The small notices: localized texts in the language's font, an OK and a close button that only close.</summary>
public abstract class NoticePopup : UIPopup
{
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
