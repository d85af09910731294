using System.Globalization;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Lobby;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>The hint shop: its buttons only say what they would do; the game sells nothing and shows no ad here.</summary>
[TemplateComponent]
public sealed class HintShopPopup : UIPopup
{
    public LobbyPlayState? state;

    public override void OnOpen(object? userData) => state = userData as LobbyPlayState;

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void BuyHint(int count) => GameFramework.Platform.Log.Info("Buy Hint " + count.ToString(CultureInfo.InvariantCulture));

    public void BuyRemoveAds() => GameFramework.Platform.Log.Info("Buy Remove Ads");

    public void WatchVideoAds() => GameFramework.Platform.Log.Info("Watch Video...");
}
