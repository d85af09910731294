using System.Text.RegularExpressions;
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Gacha;
using LastStrand.Services;

namespace LastStrand.Tests.Services;

public class LocalPushTests
{
    static readonly DateTime Start = new(2026, 12, 24, 9, 0, 0, DateTimeKind.Local);

    sealed class Device : IDisposable
    {
        public readonly GameHost Game;
        public Device(string? dataDir = null) => Game = new GameHost(start: Start, dataDir: dataDir).BootToTitle();

        public NotificationCenter Center => Game.Platform.Notifications;
        public SettingConfig Setting => Game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        public int Count => Game.Platform.Prefs.GetInt(LocalPushManager.GachaCountKey);
        public DateTime Now => Game.Host.Clock.Now;

        public void Wait(TimeSpan span) => Game.Host.Clock.Now += span;

        public void Focus(bool gained)
        {
            Game.Host.Post(gained ? PlatformEvent.FocusGained : PlatformEvent.FocusLost);
            Game.Host.StepFrame();
        }

        public void PlayedGacha(double secondsAgo) => Setting.lastGachaTime = TimeUtil.NowSeconds - secondsAgo;

        /// <summary>The scheduled set as "seconds from now: text".</summary>
        public string[] Due() => Center.Scheduled.Select(n => $"{(int)Math.Round((n.FireTime - Now).TotalSeconds)}: {n.Text}").ToArray();

        public void Dispose() => Game.Dispose();
    }

    static readonly string[] ComeBack = ["14400", "86400", "172800", "259200"];

    static string[] Delays(string[] due) => due.Select(d => d[..d.IndexOf(':')]).ToArray();

    [Fact]
    public void TheFirstFocusLossResetsTheDayWindowAndSchedulesTheFourReminders()
    {
        using var d = new Device();
        Assert.Equal(0, d.Setting.lastQuitTimeTick);
        d.Focus(gained: false);

        Assert.Equal(ComeBack, Delays(d.Due()));
        Assert.All(d.Center.Scheduled, n => Assert.Equal(("Last Strand", "small_icon", "large_icon"), (n.Title, n.SmallIcon, n.LargeIcon)));
        Assert.Equal(1, d.Count);
        Assert.Equal(d.Now.Ticks, d.Setting.lastQuitTimeTick);
        Assert.Contains("been staring into the mirror", File.ReadAllText(Path.Combine(d.Game.DataDir, "notifications.json")));
    }

    [Theory]
    [InlineData(100.0, true)]
    [InlineData(600.0, false)]
    [InlineData(-1.0, false)]   // never played
    public void ALotteryStillCoolingDownAddsItsOwnReminder(double playedAgo, bool reminded)
    {
        using var d = new Device();
        if (playedAgo >= 0) d.PlayedGacha(playedAgo);
        d.Focus(gained: false);
        var due = d.Due();
        Assert.Equal(reminded ? ["500", .. ComeBack] : ComeBack, Delays(due));
        if (reminded) Assert.EndsWith("The hair lottery is ready! Come and try your luck.", due[0]);
        Assert.Equal(1, d.Count);
    }

    [Fact]
    public void OnlyThreeLotteryRemindersADayWindow()
    {
        using var d = new Device();
        for (int loss = 1; loss <= 4; loss++)
        {
            d.PlayedGacha(100);
            d.Focus(gained: false);
            Assert.Equal(loss <= 3 ? 5 : 4, d.Center.Scheduled.Count);
            Assert.Equal(Math.Min(loss, 3), d.Count);
            d.Wait(TimeSpan.FromHours(2));
            d.Focus(gained: true);
        }
        // A whole day between two focus losses opens a new window.
        d.Wait(TimeSpan.FromHours(25));
        d.PlayedGacha(100);
        d.Focus(gained: false);
        Assert.Equal(5, d.Center.Scheduled.Count);
        Assert.Equal(1, d.Count);
    }

    [Fact]
    public void ComingBackCancelsEverythingAndLeavingAgainSchedulesAFreshSet()
    {
        using var d = new Device();
        d.Focus(gained: false);
        d.Wait(TimeSpan.FromMinutes(30));
        d.Focus(gained: true);
        Assert.Empty(d.Center.Scheduled);
        Assert.Empty(d.Center.Displayed);

        d.Wait(TimeSpan.FromMinutes(10));
        d.Focus(gained: false);
        Assert.Equal(ComeBack, Delays(d.Due()));
    }

    [Fact]
    public void QuittingRightAfterAFocusLossKeepsOnlyTheFourReminders()
    {
        using var d = new Device();
        d.PlayedGacha(100);
        d.Focus(gained: false);
        Assert.Equal(5, d.Center.Scheduled.Count);
        int count = d.Count;
        d.Game.Host.World.DeliverQuitNow();
        Assert.Equal(ComeBack, Delays(d.Due()));
        Assert.Equal(count, d.Count);
    }

    [Fact]
    public void TheThreeDayReminderNamesANewNumberOfLostHairsEachTime()
    {
        using var d = new Device();
        var numbers = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            d.Focus(gained: false);
            var text = d.Center.Scheduled.Single(n => n.FireTime == d.Now.AddSeconds(LocalPushTime.ThreeDay)).Text;
            int lost = int.Parse(Regex.Match(text, @"\d+").Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(lost, 1000, 10000);
            numbers.Add(lost);
            d.Focus(gained: true);
        }
        Assert.True(numbers.Count > 1, "the number is drawn anew");
    }

    [Fact]
    public void RemindersScheduledAtQuitAreThereAtTheNextStartUntilItCancelsThem()
    {
        var next = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        using (var first = new Device())
        {
            first.Game.Host.World.DeliverQuitNow();
            var file = Path.Combine(first.Game.DataDir, "notifications.json");
            Assert.Equal(4, new NotificationCenter(file, new EngineLog()).Scheduled.Count);
            File.Copy(file, Path.Combine(next, "notifications.json"));
        }
        using var second = new Device(next);
        Assert.Empty(second.Center.Scheduled);
    }

    [Fact]
    public void AQuitRightAfterTheStartLeavesOnDiskTheQuitsRemindersAfterTheStartsCancel()
    {
        var next = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        int[] before;
        using (var first = new Device())
        {
            first.Game.Host.World.DeliverQuitNow();
            before = first.Center.Scheduled.Select(n => n.Id).ToArray();
            File.Copy(Path.Combine(first.Game.DataDir, "notifications.json"), Path.Combine(next, "notifications.json"));
        }
        using var second = new Device(next);
        // The start's cancel is written on a worker; the quit comes before anything else.
        second.Game.Host.World.DeliverQuitNow();

        var onDisk = new NotificationCenter(Path.Combine(next, "notifications.json"), new EngineLog()).Scheduled;
        Assert.Equal(second.Center.Scheduled, onDisk);
        Assert.Equal(4, onDisk.Count);
        Assert.Empty(onDisk.Select(n => n.Id).Intersect(before));
    }
}
