using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>Shows the title menu; leaving goes to the lobby behind a fade.</summary>
public sealed class StartMenuState(FSM parent) : FsmState(parent)
{
    public override void OnEnter()
    {
        LogEnter();
        var screen = GameFramework.GetHelper<DefaultScreenHelper>();
        if (screen.MainCamera is { } camera) camera.backgroundColor = Constant.DEFALUT_BACKGROUND_COLOR;
        screen.FadeIn(null);
        GameFramework.GetGameFrameworkComponent<UIManager>().CreateMainUI<TopUIForm>("Top UI", this, null);
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();

    public void GoLobby()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.GetHelper<DefaultScreenHelper>().FadeOut(() => GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby"));
    }
}
