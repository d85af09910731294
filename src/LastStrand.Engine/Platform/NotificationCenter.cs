using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Platform;

/// <summary>
/// The device's reminder service: channels, reminders scheduled for a wall-clock time, and those
/// already shown. The set is kept in one JSON file, written atomically after every change on a worker
/// (the newest set last, so the frame never waits for the disk); <see cref="Flush"/> waits for it, as
/// the game does when it goes to the background or quits, so those reminders are there when it starts again.
/// While the game runs, <see cref="Tick"/> shows what has come due through the presenter, when there
/// is one; with none they are only marked as shown.
/// </summary>
public sealed partial class NotificationCenter
{
    sealed class FileModel
    {
        public int nextId = 1;
        public Dictionary<string, Channel> channels = new(StringComparer.Ordinal);
        public List<LocalNotification> scheduled = new();
        public List<LocalNotification> displayed = new();

        // The records are immutable: copies of the lists are a snapshot the worker can write.
        public FileModel Snapshot() => new() { nextId = nextId, channels = new(channels, StringComparer.Ordinal), scheduled = [.. scheduled], displayed = [.. displayed] };
    }

    public sealed record Channel(string Name, string Description, string Importance);

    // Written at build time, as the preference store's: the file is read on the way to the first frame.
    [JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
    [JsonSerializable(typeof(FileModel))]
    sealed partial class NotificationJson : JsonSerializerContext;

    readonly EngineLog log;
    readonly INotificationPresenter? presenter;
    // The file is there but could not be read: it is not written over this run.
    readonly bool unreadable;
    FileModel model;
    readonly object writing = new();
    // The newest set not yet handed to the disk, and whether a worker is writing.
    FileModel? unwritten;
    bool writerBusy;

    public NotificationCenter(string path, EngineLog log, INotificationPresenter? presenter = null)
    {
        Path = path;
        this.log = log;
        this.presenter = presenter;
        var read = AtomicFile.TryRead(path, log, static text => JsonSerializer.Deserialize(text, NotificationJson.Default.FileModel));
        unreadable = read.Unreadable;
        model = read.Value ?? new FileModel();
        model.channels ??= new(StringComparer.Ordinal);
        model.scheduled ??= new();
        model.displayed ??= new();
        model.scheduled.RemoveAll(n => n == null);
        model.displayed.RemoveAll(n => n == null);
    }

    public string Path { get; }

    public IReadOnlyList<LocalNotification> Scheduled => model.scheduled;
    public IReadOnlyList<LocalNotification> Displayed => model.displayed;
    public IReadOnlyDictionary<string, Channel> Channels => model.channels;

    /// <summary>A reminder that came due while the game ran.</summary>
    public event Action<LocalNotification>? Received;

    public void RegisterChannel(string id, string name, string description, string importance = "default")
    {
        var channel = new Channel(name, description, importance);
        if (model.channels.TryGetValue(id, out var known) && known == channel) return;
        model.channels[id] = channel;
        Save();
    }

    /// <summary>Schedules a reminder on a registered channel; returns its id (0 when the channel is unknown, with a warning).</summary>
    public int Schedule(string channel, string title, string text, string smallIcon, string largeIcon, DateTime fireTime)
    {
        if (!model.channels.ContainsKey(channel))
        {
            log.Warning($"notifications: no channel '{channel}'; the reminder '{title}' is not scheduled");
            return 0;
        }
        var n = new LocalNotification(model.nextId++, channel, title, text, smallIcon, largeIcon, fireTime);
        model.scheduled.Add(n);
        Save();
        return n.Id;
    }

    public void CancelAllDisplayed() => Clear(model.displayed);

    public void CancelAllScheduled() => Clear(model.scheduled);

    public void CancelAll()
    {
        if (model.scheduled.Count == 0 && model.displayed.Count == 0) return;
        model.scheduled.Clear();
        model.displayed.Clear();
        Save();
    }

    /// <summary>Shows every reminder due at <paramref name="now"/>, in the order they fall due.</summary>
    public void Tick(DateTime now)
    {
        List<LocalNotification>? due = null;
        foreach (var n in model.scheduled)
            if (n.FireTime <= now) (due ??= new()).Add(n);
        if (due == null) return;
        due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        foreach (var n in due)
        {
            model.scheduled.Remove(n);
            model.displayed.Add(n);
        }
        Save();
        foreach (var n in due)
        {
            presenter?.Show(n);
            Received?.Invoke(n);
        }
    }

    void Clear(List<LocalNotification> list)
    {
        if (list.Count == 0) return;
        list.Clear();
        Save();
    }

    void Save()
    {
        if (unreadable) return;
        var snapshot = model.Snapshot();
        lock (writing)
        {
            unwritten = snapshot;
            if (writerBusy) return;
            writerBusy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static center => center.WriteUnwritten(), this, preferLocal: false);
    }

    /// <summary>Waits until every change made so far is on disk (or its write has failed, with a warning).</summary>
    public void Flush()
    {
        lock (writing)
            while (writerBusy) Monitor.Wait(writing);
    }

    void WriteUnwritten()
    {
        while (true)
        {
            FileModel snapshot;
            lock (writing)
            {
                if (unwritten == null)
                {
                    writerBusy = false;
                    Monitor.PulseAll(writing);
                    return;
                }
                snapshot = unwritten;
                unwritten = null;
            }
            AtomicFile.TryWrite(Path, JsonSerializer.Serialize(snapshot, NotificationJson.Default.FileModel), log);
        }
    }
}
