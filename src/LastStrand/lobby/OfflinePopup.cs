using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Lobby;

/// <summary>A rewarded video was wanted and none could be shown.</summary>
[TemplateComponent]
public sealed class OfflinePopup : NoticePopup
{
    public Text? titleText;

    public override void OnOpen(object? userData)
    {
        LocalizedText.Set(titleText, DescriptionKey.Popup_Offline_Title);
    }
}
