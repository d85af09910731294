using LastStrand.Config;

namespace LastStrand.Tests.Config;

public class RecordTests
{
    [Fact]
    public void ANewStatisticsRecordCarriesItsInstallDateAndThirtyEntries()
    {
        var stats = new StatisticsConfig(new DateTime(2024, 3, 5, 17, 30, 0));
        Assert.Equal((2024, 3, 5), (stats.installYear, stats.installMonth, stats.installDay));
        Assert.Equal(30, stats.levelsInfo.Length);
        Assert.All(stats.levelsInfo, e => Assert.Equal(1, e.levelNumber));
        stats.AddPlayLevelCount(1);
        stats.AddFailCount(30);
        Assert.Equal(1, stats.levelsInfo[0].prevPlayedCount);
        Assert.Equal(1, stats.levelsInfo[29].prevFailCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.AddFailCount(31));
        Assert.Throws<ArgumentOutOfRangeException>(() => stats.AddPlayLevelCount(0));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void SoundIsOnOnlyWithBothFlags(bool bgm, bool sfx, bool on) =>
        Assert.Equal(on, new SettingConfig { useBgm = bgm, useSfx = sfx }.IsOn());

    [Fact]
    public void AHintCostsOneAndANewPlayerCanAffordOne()
    {
        var item = new ItemConfig();
        Assert.True(item.IsEnoughHint());
        item.Use();
        Assert.Equal(0, item.hardCurrencyCount);
        Assert.False(item.IsEnoughHint());
    }
}
