using LastStrand.Framework;

namespace LastStrand.Tests.Framework;

public class UtilityTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(57, 50)]
    [InlineData(100, 100)]
    [InlineData(999, 900)]
    [InlineData(12345, 10000)]
    [InlineData(250000, 100000)]
    [InlineData(-57, -50)]
    [InlineData(int.MinValue, -100000)]
    public void TruncateKeepsTheLeadingDigitsMagnitude(int input, int expected) => Assert.Equal(expected, MathEx.Truncate(input));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    public void CeilRoundsUpToTens(int input, int expected) => Assert.Equal(expected, MathEx.Ceil(input));

    [Fact]
    public void PreferenceBooleansAreOneAndZero()
    {
        using var game = new GameHost();
        Assert.False(PreferenceStoreEx.GetBool("k"));
        Assert.True(PreferenceStoreEx.GetBool("k", true));
        Assert.Equal(0, PreferenceStoreEx.GetInt("k"));
        Assert.Equal("", PreferenceStoreEx.GetString("k"));
        PreferenceStoreEx.SetInt("k", 2);
        Assert.False(PreferenceStoreEx.GetBool("k"));
        Assert.False(PreferenceStoreEx.GetBool("k", true));
        PreferenceStoreEx.SetBool("k", true);
        Assert.Equal(1, PreferenceStoreEx.GetInt("k"));
        Assert.True(PreferenceStoreEx.GetBool("k"));
    }

    [Fact]
    public void ArrayHelperGrowsAndRefusesBadIndexes()
    {
        using var game = new GameHost();
        int[]? absent = null;
        Assert.Equal(5, ArrayHelper.AddArrayElement(ref absent, 5));
        Assert.Equal(new[] { 5 }, absent);
        ArrayHelper.AddArrayElement(ref absent, 6);
        ArrayHelper.AddArrayElement(ref absent);
        Assert.Equal(new[] { 5, 6, 0 }, absent);

        var array = absent!;
        ArrayHelper.DeleteArrayElement(ref array, 1);
        Assert.Equal(new[] { 5, 0 }, array);
        ArrayHelper.DeleteArrayElement(ref array, -1);
        ArrayHelper.DeleteArrayElement(ref array, 2);
        Assert.Equal(new[] { 5, 0 }, array);
        Assert.Contains("invalid index in DeleteArrayElement: -1", game.Messages);
        Assert.Contains("invalid index in DeleteArrayElement: 2", game.Messages);
    }
}
