using System.Globalization;
using LastStrand.Config;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Lobby;

/// <summary>The last room's gate: how many of the seventy hearts it needs are found.</summary>
[TemplateComponent]
public sealed class CheckLastLevelPopup : NoticePopup
{
    public Text? titleText, descText, currentHeartCountText;
    public LobbyPlayState? state;
    public GameLevelConfig? levelConfig;

    public override void OnOpen(object? userData)
    {
        state = userData as LobbyPlayState;
        levelConfig = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        LocalizedText.Set(titleText, DescriptionKey.Popup_FailCaseInfo_Title);
        LocalizedText.Set(descText, DescriptionKey.Popup_FailCaseInfo_Desc);
        LocalizedText.Set(currentHeartCountText, DescriptionKey.Popup_FailCaseInfo_Count,
            string.Format(CultureInfo.InvariantCulture, " : {0} / {1}", levelConfig.collectCaseCount, Constant.NUBMER_FOR_PLATING_LAST_LEVEL));
    }
}
