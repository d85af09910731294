using LastStrand.Analytics;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>
/// How to play, a line and a picture each: tap things, drag from the pocket onto the room, the eye shows
/// what reacts, the arrow to the other side, the hint button, and the three endings every room hides.
/// </summary>
[TemplateComponent]
public sealed class TutorialPopup : UIPopup
{
    public Text? showHintText, showRoomText, tapText, dragText, revealText, endingsText;
    public StartMenuState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        LocalizedText.Set(showHintText, DescriptionKey.Popup_Tutorial_ShowHint);
        LocalizedText.Set(showRoomText, DescriptionKey.Popup_Tutorial_MoveRoom);
        LocalizedText.Set(tapText, DescriptionKey.Popup_Tutorial_Tap);
        LocalizedText.Set(dragText, DescriptionKey.Popup_Tutorial_Drag);
        LocalizedText.Set(revealText, DescriptionKey.Popup_Tutorial_Reveal);
        LocalizedText.Set(endingsText, DescriptionKey.Popup_Tutorial_Endings);
    }

    public void OnCloseButtonClick()
    {
        if (GameLevel.CurrentLevel == 1)
            GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(new FunnelAppEventCommand("03-3. Level 1 : Tutorial Finished"));
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }
}
