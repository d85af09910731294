using LastStrand.Analytics;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>How to play, in two pictures: the hint button and the arrow to the other side of the room.</summary>
[TemplateComponent]
public sealed class TutorialPopup : UIPopup
{
    public Text? showHintText, showRoomText;
    public StartMenuState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        LocalizedText.Set(showHintText, DescriptionKey.Popup_Tutorial_ShowHint);
        LocalizedText.Set(showRoomText, DescriptionKey.Popup_Tutorial_MoveRoom);
    }

    public void OnCloseButtonClick()
    {
        if (GameLevel.CurrentLevel == 1)
            GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(new FunnelAppEventCommand("03-3. Level 1 : Tutorial Finished"));
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }
}
