using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Gacha;

namespace LastStrand.Tests.Gacha;

/// <summary>Dice that say what the test tells them: unit values for the weighted draws, integers for the rest.</summary>
sealed class ScriptedDice : Random
{
    readonly Queue<int> integers;
    public ScriptedDice(params int[] integers) => this.integers = new Queue<int>(integers);
    public override int Next(int minValue, int maxValue)
    {
        int v = integers.Dequeue();
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }

    public static void Use(float[] units, params int[] integers)
    {
        var queue = new Queue<float>(units);
        RandomUtil.Unit = () => queue.Dequeue();
        RandomUtil.Source = new ScriptedDice(integers);
    }
}

public class GachaRuleTests
{
    [Theory]
    [InlineData(0f, "Phrase_Hair_Gacha_Place_1", "1~100")]
    [InlineData(0.3f, "Phrase_Hair_Gacha_Place_1", "101~1000")]
    [InlineData(0.6999f, "Phrase_Hair_Gacha_Place_1", "1001~5000")]
    [InlineData(0.7f, "Phrase_Hair_Gacha_Place_2", "1001~5000")]   // r = 70 is not under 70: the next place
    [InlineData(1f, "Phrase_Hair_Gacha_Place_11", "5001~10000")]   // u = 1 falls through to the last
    public void TheWeightedDrawWalksTheTablesInOrder(float u, string place, string range)
    {
        try
        {
            RandomUtil.Unit = () => u;
            Assert.Equal(place, RandomUtil.GetWeightRandom(HairGachaPopup.MakePartsWheightItem()).GetName());
            Assert.Equal(range, RandomUtil.GetWeightRandom(HairGachaPopup.MakeCountWheightItem()).GetName());
            var withZero = new IRandomItem[] { new PartsRandomItem(0, "never"), new PartsRandomItem(1, "a"), new PartsRandomItem(0, "last") };
            Assert.Equal(u >= 1f ? "last" : "a", RandomUtil.GetWeightRandom(withZero).GetName());
        }
        finally { RandomUtil.Reset(); }
    }

    [Fact]
    public void ManyDrawsWithAFixedSeedFollowTheWeights()
    {
        try
        {
            RandomUtil.Source = new Random(20261224);
            const int n = 20000;
            int head = 0, hundreds = 0, wins = 0;
            for (int i = 0; i < n; i++)
            {
                if (HairGachaPopup.GetPartsName() == HairGachaPopup.HeadKey) head++;
                int count = HairGachaPopup.GetHairCount();
                Assert.InRange(count, 1, 10000);
                if (count is >= 101 and <= 1000) hundreds++;
                if (RandomUtil.GetSimpleRandom(0, 1) == 1) wins++;
            }
            Assert.InRange(head / (double)n, 0.68, 0.72);
            Assert.InRange(hundreds / (double)n, 0.48, 0.52);
            Assert.InRange(wins / (double)n, 0.48, 0.52);
        }
        finally { RandomUtil.Reset(); }
    }

    [Theory]
    [InlineData(new[] { 0f, 0.3f }, new[] { 500, 0 }, 0, -500)]      // the head, a loss of 500: below zero
    [InlineData(new[] { 0f, 0.3f }, new[] { 500, 1 }, 20, 520)]      // the head, a win
    [InlineData(new[] { 0.71f, 0.96f }, new[] { 8000, 1 }, 20, 20)] // the nostrils: nothing changes
    public void OnlyTheHeadChangesTheHairCount(float[] units, int[] integers, int before, int after)
    {
        using var game = new GameHost().BootToTitle();
        try
        {
            var item = game.Component<ConfigManager>().GetConfig<ItemConfig>("Item");
            var setting = game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
            item.hairCount = before;
            ScriptedDice.Use(units, integers);
            var (_, count, _) = HairGachaPopup.ResolveSpin();
            Assert.Equal(integers[0], count);
            Assert.Equal(after, item.hairCount);
            Assert.Equal(game.Host.Clock.Now.Ticks, setting.lastGachaTimeTick);
            Assert.Equal(game.Host.Clock.Now.Ticks / 1e7, setting.lastGachaTime, 3);
        }
        finally { RandomUtil.Reset(); }
    }

    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    [InlineData(-1, true)]   // never spun
    public void TheDaysFirstSpinComesAfterTwentyFourHours(int minutesAgo, bool passed)
    {
        using var game = new GameHost().BootToTitle();
        var setting = game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        setting.lastGachaTimeTick = minutesAgo < 0 ? 0 : TimeUtil.NowTicks - TimeSpan.FromMinutes(minutesAgo).Ticks;
        PreferenceStoreEx.SetBool(TimeUtil.FirstTodayGachaKey, false);
        Assert.Equal(passed, TimeUtil.IsGachaDayPassed());
        Assert.Equal(passed, PreferenceStoreEx.GetBool(TimeUtil.FirstTodayGachaKey, true));
    }
}
