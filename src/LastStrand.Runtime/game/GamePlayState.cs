using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>Normal play; its first entry makes the HUD.</summary>
public sealed class GamePlayState(FSM parent) : FsmState(parent)
{
    public bool isStarted;

    public GameLevel? Level { get; private set; }

    public GameFSM? Main => parentFsm as GameFSM;

    public override void OnEnter()
    {
        LogEnter();
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("BGM", true);
        if (isStarted) return;
        GameFramework.GetGameFrameworkComponent<UIManager>().CreateMainUI<GameMenuUIForm>(GameMenuUIForm.FormName, this, null);
        Level = Main?.CurrentGameLevel;
        isStarted = true;
    }

    public override void OnUpdate() { }

    public override void OnLeave() => LogLeave();
}
