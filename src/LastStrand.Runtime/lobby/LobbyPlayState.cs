using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>The level map: counts the entry, keeps the music, builds the map and shows an interstitial on every second entry.</summary>
public sealed class LobbyPlayState(FSM parent) : FsmState(parent)
{
    public const string FormName = "Lobby UI";

    public LobbyFSM? Lobby => parentFsm as LobbyFSM;

    public override void OnEnter()
    {
        LogEnter();
        Statistics.EnterLobby();
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("BGM", true);
        GameFramework.GetGameFrameworkComponent<UIManager>().CreateMainUI<LobbyUIForm>(FormName, this, null);
        if (Statistics.EnteredLobbyCount % 2 == 1 || Statistics.ShareEnterLobbyCheck) return;
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowInterstitial(shown =>
        {
            if (!shown)
            {
                // "The interstitial was not loaded, or the device is offline.."
                GameFramework.Platform.Log.Info("인터스티셜 로딩이 안됬거나, 오프라인 이거나..");
                return;
            }
            AdWatched.Interstitial(false, "Lobby Count");
            Statistics.ResetEnterLobbyCount();
        });
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void StartGame(int index)
    {
        GameLevel.CurrentLevel = index;
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
    }

    public void GoStartMenu()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        SceneExits.GoTop();
    }
}
