using LastStrand.Engine.Platform;
using Tmds.DBus.Protocol;

namespace LastStrand.Desktop;

/// <summary>
/// Shows reminders through the desktop's notification daemon (org.freedesktop.Notifications on the
/// session bus). Everything happens off the game's thread, one reminder after another; no bus, no
/// daemon or a daemon that errors is said once in the log and the reminders stay in the game's file.
/// </summary>
public sealed class DBusNotifier : INotificationPresenter, IDisposable
{
    const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";

    readonly EngineLog log;
    readonly string? address;
    readonly string appName;
    readonly object gate = new();
    Task queue = Task.CompletedTask;
    DBusConnection? connection;
    bool unavailable;

    /// <param name="address">The bus to use; null for the session bus of the desktop.</param>
    public DBusNotifier(EngineLog log, string appName, string? address = null)
    {
        this.log = log;
        this.appName = appName;
        this.address = address ?? DBusAddress.Session;
    }

    /// <summary>Settles when every reminder handed over so far has been delivered or given up.</summary>
    public Task Idle
    {
        get { lock (gate) return queue; }
    }

    public void Show(LocalNotification notification)
    {
        lock (gate) queue = queue.ContinueWith(_ => Deliver(notification), TaskScheduler.Default).Unwrap();
    }

    async Task Deliver(LocalNotification n)
    {
        if (unavailable) return;
        try
        {
            if (connection == null)
            {
                if (string.IsNullOrEmpty(address)) throw new DBusConnectFailedException("no session bus address");
                connection = new DBusConnection(address);
                await connection.ConnectAsync().ConfigureAwait(false);
            }
            await connection.CallMethodAsync(Notify(connection, n), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever the bus or the daemon does, the game plays on; once: a desktop without them is a desktop, not a fault.
            unavailable = true;
            log.Info($"notifications: reminders are not shown on this desktop ({e.Message}); they are kept with the game");
            connection?.Dispose();
            connection = null;
        }
    }

    MessageBuffer Notify(DBusConnection bus, LocalNotification n)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        lock (gate) unavailable = true;
        connection?.Dispose();
    }
}
