using LastStrand.Cli;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class LevelMoveTests
{
    public static TheoryData<LevelMove> Moves => new()
    {
        new LevelMove(LevelMoveKind.Tap, "Cat"),
        new LevelMove(LevelMoveKind.Take, "Hair Dryer"),
        new LevelMove(LevelMoveKind.Drag, "Comb", "Hero"),
        new LevelMove(LevelMoveKind.Drag, "Old Hat", "Coat Stand"),
        new LevelMove(LevelMoveKind.Pan, "right"),
        new LevelMove(LevelMoveKind.Press, "Love Button"),
        new LevelMove(LevelMoveKind.Close, "notice"),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveReadsBackFromItsName(LevelMove move) => Assert.Equal(move, LevelMove.Parse(move.ToString()));

    [Theory]
    [InlineData("")]
    [InlineData("tap")]
    [InlineData("tap ")]
    [InlineData("jump Cat")]
    [InlineData("drag Comb")]
    [InlineData("drag Comb -> ")]
    [InlineData("drag  -> Hero")]
    public void TextThatNamesNoMoveGivesNone(string text) => Assert.Null(LevelMove.Parse(text));

    [Fact]
    public void TheCheckersJsonReadsBackWithEveryCaseAndMove()
    {
        var result = new LevelCheckResult { Level = 2, MaxCaseCount = 3, States = 462 };
        result.Reached.Add(new ReachedCase("Success_Cap", true, [new LevelMove(LevelMoveKind.Tap, "Newspaper"), new LevelMove(LevelMoveKind.Drag, "Cap", "Hero")]));
        result.Reached.Add(new ReachedCase("Fail_Bird", false, [new LevelMove(LevelMoveKind.Pan, "right")]));
        result.Unreached.Add("Fail_Kite");
        result.Problems.Add("Fail_Kite cannot be reached");

        var back = CheckLevelsCommand.FromJson(CheckLevelsCommand.ToJson([result])).Single();

        Assert.Equal((2, 3, 462), (back.Level, back.MaxCaseCount, back.States));
        Assert.Equal(result.Reached.Select(r => (r.Case, r.Success, string.Join(", ", r.Moves))), back.Reached.Select(r => (r.Case, r.Success, string.Join(", ", r.Moves))));
        Assert.Equal(result.Unreached, back.Unreached);
        Assert.Equal(result.Problems, back.Problems);
        Assert.False(back.Passed);
    }
}
