using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public sealed class NotificationCenterTests : IDisposable
{
    sealed class Recorder : INotificationPresenter
    {
        public readonly List<string> Shown = new();
        public void Show(LocalNotification n) => Shown.Add(n.Text);
    }

    readonly string dir = Directory.CreateTempSubdirectory("last-strand-notes-").FullName;
    readonly MemoryLogSink log = new();
    static readonly DateTime T0 = new(2026, 12, 24, 9, 0, 0);

    string File1 => Path.Combine(dir, "notifications.json");

    NotificationCenter New(INotificationPresenter? presenter = null) => new(File1, new EngineLog(log), presenter);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void DueRemindersAreShownInTheOrderTheyFallDueAndEveryChangeIsOnDisk()
    {
        var shown = new Recorder();
        var center = New(shown);
        center.RegisterChannel("c", "Channel", "About");
        center.Schedule("c", "T", "later", "s", "l", T0.AddHours(2));
        center.Schedule("c", "T", "sooner", "s", "l", T0.AddHours(1));
        center.Schedule("c", "T", "tomorrow", "s", "l", T0.AddDays(1));
        var received = new List<string>();
        center.Received += n => received.Add(n.Text);

        center.Tick(T0.AddMinutes(59));
        Assert.Empty(shown.Shown);
        center.Tick(T0.AddHours(3));
        Assert.Equal(new[] { "sooner", "later" }, shown.Shown);
        Assert.Equal(shown.Shown, received);

        center.Flush();
        var again = New();
        Assert.Equal(new[] { "tomorrow" }, again.Scheduled.Select(n => n.Text));
        Assert.Equal(new[] { "later", "sooner" }, again.Displayed.Select(n => n.Text).Order());
        Assert.Equal("Channel", again.Channels["c"].Name);
        again.CancelAllDisplayed();
        again.Flush();
        Assert.Empty(New().Displayed);
        Assert.Single(New().Scheduled);
        again.CancelAll();
        again.Flush();
        Assert.Empty(New().Scheduled);
    }

    [Fact]
    public void ChangesMadeFasterThanTheDiskWritesEndWithTheNewestSetOnDisk()
    {
        var center = New();
        center.RegisterChannel("c", "Channel", "About");
        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 5; i++) center.Schedule("c", "T", $"{round}.{i}", "s", "l", T0.AddHours(i));
            center.CancelAll();
        }
        center.Schedule("c", "T", "last", "s", "l", T0);
        center.Flush();

        Assert.Equal(new[] { "last" }, New().Scheduled.Select(n => n.Text));
        Assert.DoesNotContain(log.Messages, m => m.Contains("not saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void AnUnknownChannelIsRefusedWithAWarning()
    {
        var center = New();
        Assert.Equal(0, center.Schedule("nope", "T", "x", "s", "l", T0));
        Assert.Empty(center.Scheduled);
        Assert.Contains(log.Messages, m => m.Contains("no channel 'nope'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{ \"scheduled\": [ null ], \"displayed\": null }")]
    public void ABadFileStartsAnEmptySetAndTheGameGoesOn(string text)
    {
        File.WriteAllText(File1, text);
        var center = New();
        Assert.Empty(center.Scheduled);
        Assert.Empty(center.Displayed);
        center.RegisterChannel("c", "C", "D");
        Assert.NotEqual(0, center.Schedule("c", "T", "x", "s", "l", T0));
        center.Flush();
        Assert.Single(New().Scheduled);
    }
}
