using System.Collections.Concurrent;
using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.UI;
using Color = LastStrand.Engine.Rendering.Color;

namespace LastStrand.Cli;

/// <summary>
/// "--level N --watch": a room is authored by looking at it. When the room's template or any picture
/// changes on disk, the template is read again and the room reloaded, on the screen it was showing.
/// A template that does not load puts its error on screen and the last good room plays on. Run from
/// a source checkout, the checkout's content folder is watched and changed files are copied into
/// the game's own.
/// </summary>
public sealed class RoomWatcher : Behaviour
{
    // Editors save in bursts (temp file, rename, touch): wait for this much quiet before reloading.
    const double QuietSeconds = 0.3;

    public int level;
    public string contentRoot = "";
    public string watchRoot = "";

    readonly ConcurrentQueue<string> changes = new();
    long lastChangeTicks;
    FileSystemWatcher? watcher;
    SceneObject? errorPanel;
    float? keepCameraX;

    /// <param name="contentRoot">The content folder the game reads.</param>
    /// <param name="watchRoot">The folder edited: the same, or a checkout's content folder whose changes are copied into it.</param>
    public static void Create(World world, int level, string contentRoot, string watchRoot)
    {
        var obj = world.CreateObject("Room Watcher");
        world.DontDestroyOnLoad(obj);
        var watch = obj.AddComponent<RoomWatcher>();
        watch.level = level;
        watch.contentRoot = contentRoot;
        watch.watchRoot = watchRoot;
    }

    /// <summary>The checkout's content folder when the game runs from a build inside one; else null.</summary>
    public static string? SourceContent(string fromFolder)
    {
        for (var dir = new DirectoryInfo(fromFolder); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LastStrand.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content", "templates", "levels")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }

    protected override void Start()
    {
        watcher = new FileSystemWatcher(watchRoot) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        watcher.Changed += (_, e) => Noted(e.FullPath);
        watcher.Created += (_, e) => Noted(e.FullPath);
        watcher.Renamed += (_, e) => Noted(e.FullPath);
        watcher.EnableRaisingEvents = true;
        GameFramework.Platform.Log.Info($"watching {watchRoot} for changes to level {level}");
    }

    void Noted(string path)
    {
        changes.Enqueue(path);
        Interlocked.Exchange(ref lastChangeTicks, DateTime.UtcNow.Ticks);
    }

    protected override void Update(float dt)
    {
        if (keepCameraX is { } x && GameFSM.RoomInPlay != null && GameMenuUIForm.Find() is { } hud && GameFramework.GetHelper<DefaultScreenHelper>().MainCamera is { } camera)
        {
            keepCameraX = null;
            if (x > GameMenuUIForm.RightScreenX / 2)
            {
                hud.MoveCamera(camera.Transform, GameMenuUIForm.CameraDirection.Left);
                World.Tweens.Kill(camera.Transform, complete: true);
            }
        }
        if (changes.IsEmpty || DateTime.UtcNow.Ticks - Interlocked.Read(ref lastChangeTicks) < TimeSpan.FromSeconds(QuietSeconds).Ticks) return;
        var paths = new HashSet<string>(StringComparer.Ordinal);
        while (changes.TryDequeue(out var p)) paths.Add(p);
        if (Relevant(paths) is { Count: > 0 } files) Reload(files);
    }

    /// <summary>The changed files that concern the room: its template and every picture, as content-relative paths.</summary>
    List<string> Relevant(IEnumerable<string> paths)
    {
        var template = Path.Combine("templates", "levels", $"Level {level}.json");
        var files = new List<string>();
        foreach (var full in paths)
        {
            var relative = Path.GetRelativePath(watchRoot, full);
            bool picture = relative.StartsWith("sprites" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && relative.EndsWith(".svg", StringComparison.Ordinal);
            if ((picture || relative == template) && File.Exists(full)) files.Add(relative);
        }
        return files;
    }

    void Reload(List<string> files)
    {
        var log = GameFramework.Platform.Log;
        foreach (var relative in files)
        {
            if (watchRoot != contentRoot)
            {
                var into = Path.Combine(contentRoot, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(into)!);
                try { File.Copy(Path.Combine(watchRoot, relative), into, overwrite: true); }
                catch (IOException e)
                {
                    // Still being written: the next change brings it.
                    log.Warning($"watch: {relative} could not be copied yet: {e.Message}");
                    return;
                }
            }
            if (relative.StartsWith("sprites", StringComparison.Ordinal))
                GameFramework.Platform.Sprites.Forget(Path.ChangeExtension(Path.GetRelativePath("sprites", relative), null).Replace(Path.DirectorySeparatorChar, '/'));
        }
        try
        {
            GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.Reload($"Level {level}");
        }
        catch (Exception e) when (e is TemplateException or IOException or InvalidDataException)
        {
            // Named as the author knows it: the file they edit, not its copy beside the build.
            var message = e.Message.Replace(contentRoot, watchRoot, StringComparison.Ordinal);
            log.Error($"watch: Level {level} does not load; the last good room stays: {message}");
            ShowError(message);
            return;
        }
        HideError();
        log.Info($"watch: reloading level {level} ({string.Join(", ", files)})");
        keepCameraX = World.Rendering.MainCamera?.Transform.Position.X ?? 0f;
        GameLevel.CurrentLevel = level;
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
    }

    void ShowError(string message)
    {
        HideError();
        var canvas = World.FindComponents<PopupUICanvas>().FirstOrDefault()?.SceneObject;
        if (canvas == null) return;
        errorPanel = World.CreateObject("Watch Error", canvas);
        var back = new Image { color = Color.Parse("#3B2A20E6"), raycastTarget = false };
        errorPanel.AddComponent(back);
        var rect = back.RectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, 520);
        var textObj = World.CreateObject("Message", errorPanel);
        var text = new Text { text = "This room does not load:\n" + message, color = Color.Parse("#FFF4E0"), fontSize = 34, bestFit = true, minSize = 16, maxSize = 34, raycastTarget = false };
        textObj.AddComponent(text);
        text.RectTransform.anchorMin = Vector2.Zero;
        text.RectTransform.anchorMax = Vector2.One;
        text.RectTransform.sizeDelta = new Vector2(-60, -60);
    }

    void HideError()
    {
        if (errorPanel is { IsDestroyed: false }) World.Destroy(errorPanel);
        errorPanel = null;
    }

    protected override void OnDestroy() => watcher?.Dispose();
}
