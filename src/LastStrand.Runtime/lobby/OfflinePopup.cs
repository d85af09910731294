using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>A rewarded video was wanted and none could be shown.</summary>
[TemplateComponent]
public sealed class OfflinePopup : NoticePopup
{
    public const string TemplateName = "Offline_Popup";

    /// <summary>Opens the notice as every place that wanted a video opens it.</summary>
    public static void Open(FsmState? state) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<OfflinePopup>(new DefaultPopupOpenCommand(TemplateName), state, null, isDark: true, openSound: true);

    public Text? titleText;

    public override void OnOpen(object? userData)
    {
        LocalizedText.Set(titleText, DescriptionKey.Popup_Offline_Title);
    }
}
