using System.Collections;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>The room's title card: "Date N" for two seconds; on the very first play of level 1 the tutorial follows.</summary>
[TemplateComponent]
public sealed class IngameIntroPopup : UIPopup
{
    public const string TemplateName = "FX_IngameIntroPopup", TutorialPopup = "Tuto_Popup", FirstTutorialKey = "IsFirstTutoOpen";

    public Text? titleText;
    public GameInitState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as GameInitState;
        StartRoutine(CloseRoutine());
        if (titleText != null) titleText.text = "Date " + GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public IEnumerator CloseRoutine()
    {
        yield return Wait.Seconds(2f);
        Close();
        if (GameLevel.CurrentLevel != 1 || !PreferenceStoreEx.GetBool(FirstTutorialKey, true)) yield break;
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<Title.TutorialPopup>(new DefaultPopupOpenCommand(TutorialPopup), null, null, isDark: true, openSound: true);
        PreferenceStoreEx.SetBool(FirstTutorialKey, false);
    }
}
