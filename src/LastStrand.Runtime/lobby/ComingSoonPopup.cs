using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Lobby;

/// <summary>The end of the path: more rooms are coming.</summary>
[TemplateComponent]
public sealed class ComingSoonPopup : NoticePopup
{
    public Text? titleText, phraseText;
    public LobbyPlayState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as LobbyPlayState;
        LocalizedText.Set(titleText, DescriptionKey.Popup_ToBeContinue_Title);
        LocalizedText.Set(phraseText, DescriptionKey.Popup_ToBeContinue_Phrase);
    }
}
