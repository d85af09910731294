using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class OutcomeTests
{
    static GameLevelConfig Record(LevelPlay play) => play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

    [Fact]
    public void AClearWithADelayBlocksTheRoomAtOnceAndRecordsTheCaseWhenItTakesEffect()
    {
        using var play = new Room(maxCaseCount: 3)
            .Item("cake", -3, 4, """{ "type": "ClearEvent", "clicks": [{ "target": "#cake" }], "CASE_ID": "Success_Cake", "fireDelay": 2 }""")
            .Item("dial", 3, 4, """{ "type": "ChangeRotationEvent", "clicks": [{ "target": "#dial" }], "angle": 45 }""").Play();

        play.Tap("cake");
        play.Tap("dial");
        Assert.Equal(0f, play.Object("dial").Transform.LocalRotation);
        Assert.IsType<GamePlayState>(play.Game.Fsm!.GetFsmState());
        play.Host.RunFor(2.1f);

        Assert.IsType<GameResultState>(play.Game.Fsm!.GetFsmState());
        Assert.Equal(new[] { "Success_Cake" }, Record(play).collect[0].collectCaseIds);
        Assert.Equal(3, Record(play).collect[0].maxCollectCount);
        Assert.Equal(1, Record(play).currentClearedLevel);
        Assert.Contains("Clear !", play.Game.Messages);
    }

    [Fact]
    public void TwoEndingsFromOnePressBothTakeEffectAndAKnownCaseIsOnlyLogged()
    {
        using var play = new Room(maxCaseCount: 2)
            .Item("trap", 0, 4,
                """{ "type": "FailEvent", "clicks": [{ "target": "#trap" }], "CASE_ID": "Fail_Trap" }""",
                """{ "type": "FailEvent", "clicks": [{ "target": "#trap" }], "CASE_ID": "Fail_Trap" }""").Play();

        play.Tap("trap");
        play.Host.RunFor(0.2f);

        Assert.Equal(new[] { "Fail_Trap" }, Record(play).collect[0].collectCaseIds);
        Assert.Equal(1, Record(play).collectCaseCount);
        Assert.Equal(2, play.Game.Messages.Count(m => m == "Game Over !"));
        Assert.Contains("이미 한번 등록된 성공, 실패 케이스", play.Game.Messages);
        Assert.Equal(0, Record(play).currentClearedLevel);
    }

    [Fact]
    public void ALevelNeverCollectsMoreThanThreeCases()
    {
        using var play = new Room().Item("x", 0, 4).Play();
        var level = play.Level;
        foreach (var id in new[] { "A", "B", "C", "D" }) level.AddSuccAndFailCase(id);

        Assert.Equal(new[] { "A", "B", "C" }, Record(play).collect[0].collectCaseIds);
        Assert.Equal(3, Record(play).collectCaseCount);
        Assert.Contains("분명 케이스의 최대 수치는 3개라고 했는데 !", play.Game.Messages);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    public void AClearRaisesTheClearedLevelOnlyTheFirstTime(int clearedBefore, int clearedAfter)
    {
        using var play = new Room().Item("x", 0, 4).Play();
        Record(play).currentClearedLevel = clearedBefore;
        play.Level.UpdateClearLevel();
        Assert.Equal(clearedAfter, Record(play).currentClearedLevel);
    }
}
