using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>
/// The game's icon on its window (title bar, task bar, window switcher), in the sizes desktops ask
/// for. The pictures are made off the window's thread (from the raster cache, or by Skia on a first
/// run) once the first frame is up, and set on the window's thread when they are ready.
/// </summary>
internal sealed class WindowIcon
{
    readonly Task<PixelBuffer[]> making;
    readonly EngineLog log;
    bool done;

    WindowIcon(Task<PixelBuffer[]> making, EngineLog log)
    {
        this.making = making;
        this.log = log;
    }

    /// <summary>Starts making the pictures; null when there is no icon, or the desktop takes it from the application bundle instead (macOS).</summary>
    public static WindowIcon? Start(Func<IReadOnlyList<IconPicture>>? pictures, SpritePixelSource source, EngineLog log)
    {
        if (pictures == null || OperatingSystem.IsMacOS()) return null;
        return new WindowIcon(Task.Run(() => pictures().Select(p => source.Get(p.Picture, p.Pixels, p.Pixels)).ToArray()), log);
    }

    /// <summary>Window's thread, once a frame: sets the icon the first time the pictures are there.</summary>
    public unsafe void SetWhenReady()
    {
        if (done || !making.IsCompleted) return;
        done = true;
        if (making.Exception is { } failed)
        {
            // A window without its icon still plays.
            log.Warning($"window icon: {failed.InnerException?.Message ?? failed.Message}");
            return;
        }
        var pictures = making.Result;
        if (pictures.Length == 0) return;
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
                images[i] = new Image { Data = pictures[i].Pointer, Width = pictures[i].Width, Height = pictures[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window system keeps its own copy.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var p in pictures) p.Dispose();
        }
    }
}

/// <summary>One picture of the window's icon and the square size in pixels it is drawn at.</summary>
public readonly record struct IconPicture(Sprite Picture, int Pixels);
