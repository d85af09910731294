using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// What the two endings share: the moment they fire a clear blocker swallows every later press on the
/// room; their effect moves the game to its result state, which opens the result popup, stores the
/// level's case count and records the case, in that order.
/// </summary>
public abstract class CaseEvent : BaseEvent
{
    public string CASE_ID = "";

    protected abstract bool IsSuccess { get; }

    protected override bool BeforeFire(GameItemEventArgs? args)
    {
        GameFramework.GetGameFrameworkComponent<UIManager>().CreateTransparentBlocker();
        return true;
    }

    protected override void BeforeChainedFire() => GameFramework.GetGameFrameworkComponent<UIManager>().CreateTransparentBlocker();

    protected override void Effect()
    {
        PlaySound();
        var fsm = GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm
            ?? throw new InvalidOperationException($"{this} took effect outside a game");
        var result = fsm.ChangeState<GameResultState>();
        result.ReachEnding(CASE_ID, IsSuccess);
        if (IsSuccess) result.GameClear();
        else result.GameOver();
        result.SaveMaxCollectCount();
        result.AddSuccAndFailCase(CASE_ID);
    }
}
