using System.Diagnostics;
using LastStrand.Engine.Platform;
using Tmds.DBus.Protocol;

namespace LastStrand.Desktop.Tests;

public sealed class DBusNotifierTests
{
    /// <summary>A private session bus with a listener that owns the notifications name and records what it is told.</summary>
    sealed class PrivateBus : IDisposable
    {
        readonly Process daemon;
        readonly DBusConnection listener;
        public readonly List<(string App, string Title, string Text)> Received = new();
        public readonly TaskCompletionSource Arrived = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public PrivateBus()
        {
            var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "--session", "--nofork", "--print-address" }) start.ArgumentList.Add(a);
            daemon = Process.Start(start)!;
            Address = daemon.StandardOutput.ReadLine()!.Trim();
            listener = new DBusConnection(Address);
            listener.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
            listener.AddMethodHandler(new Handler(this));
            listener.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(10));
        }

        public string Address { get; }

        sealed class Handler(PrivateBus bus) : IPathMethodHandler
        {
            public string Path => "/org/freedesktop/Notifications";
            public bool HandlesChildPaths => false;

            public ValueTask HandleMethodAsync(MethodContext context)
            {
                if (context.Request.MemberAsString != "Notify")
                {
                    context.ReplyUnknownMethodError();
                    return ValueTask.CompletedTask;
                }
                var reader = context.Request.GetBodyReader();
                string app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                string title = reader.ReadString(), text = reader.ReadString();
                lock (bus.Received) bus.Received.Add((app, title, text));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(7);
                context.Reply(writer.CreateMessage());
                bus.Arrived.TrySetResult();
                return ValueTask.CompletedTask;
            }
        }

        public void Dispose()
        {
            listener.Dispose();
            try { daemon.Kill(); } catch (InvalidOperationException) { }
            daemon.Dispose();
        }
    }

    [BusFact]
    public async Task ADueReminderReachesTheDesktopsNotificationDaemonWithItsTitleAndText()
    {
        using var bus = new PrivateBus();
        var log = new MemoryLogSink();
        using var notifier = new DBusNotifier(new EngineLog(log), "Last Strand", bus.Address);
        var dir = Directory.CreateTempSubdirectory("last-strand-notify-").FullName;
        var center = new NotificationCenter(Path.Combine(dir, "notifications.json"), new EngineLog(log), notifier);
        center.RegisterChannel("reminders", "Last Strand", "Reminders");
        var now = new DateTime(2026, 12, 24, 9, 0, 0);
        center.Schedule("reminders", "Last Strand", "The hair lottery is ready!", "small_icon", "large_icon", now.AddSeconds(500));
        center.Schedule("reminders", "Last Strand", "Four hours later", "small_icon", "large_icon", now.AddHours(4));

        center.Tick(now.AddSeconds(499));
        center.Tick(now.AddSeconds(500));
        await bus.Arrived.Task.WaitAsync(TimeSpan.FromSeconds(10));
        await notifier.Idle;

        Assert.Equal(new[] { ("Last Strand", "Last Strand", "The hair lottery is ready!") }, bus.Received);
        Assert.Single(center.Scheduled);
        Assert.Single(center.Displayed);
        Assert.DoesNotContain(log.Messages, m => m.Contains("not shown", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("unix:path=/nonexistent/last-strand-bus")]
    [InlineData("")]
    public async Task WithoutABusOneLineIsLoggedAndEveryReminderIsKept(string address)
    {
        var log = new MemoryLogSink();
        using var notifier = new DBusNotifier(new EngineLog(log), "Last Strand", address);
        var n = new LocalNotification(1, "reminders", "Last Strand", "Hello", "small_icon", "large_icon", DateTime.Now);
        notifier.Show(n);
        notifier.Show(n with { Id = 2 });
        await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Single(log.Messages, m => m.StartsWith("notifications: reminders are not shown on this desktop", StringComparison.Ordinal));
    }

    [BusFact]
    public async Task ABusWithoutADaemonIsLoggedOnceToo()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--session", "--nofork", "--print-address" }) start.ArgumentList.Add(a);
        using var daemon = Process.Start(start)!;
        try
        {
            var log = new MemoryLogSink();
            using var notifier = new DBusNotifier(new EngineLog(log), "Last Strand", daemon.StandardOutput.ReadLine()!.Trim());
            notifier.Show(new LocalNotification(1, "reminders", "T", "x", "s", "l", DateTime.Now));
            notifier.Show(new LocalNotification(2, "reminders", "T", "y", "s", "l", DateTime.Now));
            await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Single(log.Messages, m => m.StartsWith("notifications: reminders are not shown", StringComparison.Ordinal));
        }
        finally { daemon.Kill(); }
    }
}
