using System.Collections;
using System.Numerics;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Services;

/// <summary>Sharing of pictures; lives from the first scene for the whole run.</summary>
[TemplateComponent]
public sealed class ShareManager : Singleton<ShareManager>
{
    /// <summary>The picture handed to the share sheet, in the cache folder; every share overwrites it.</summary>
    public const string SharedFileName = "shared img.png";

    /// <summary>The promotional picture of a language is this name followed by the language's name.</summary>
    public const string StaticImagePrefix = "share/Share Image-", StaticImageFallback = "share/Share Image", StaticImageSubject = "Domeglow";

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    public void ShareStaticImage() => StartRoutine(ShareStaticImageRoutine());

    /// <summary>Shares the promotional picture of the device's language (the language-free one when it has none).</summary>
    public IEnumerator ShareStaticImageRoutine()
    {
        var sprites = GameFramework.Platform.Sprites;
        var picture = sprites.TryGet(StaticImagePrefix + GameFramework.Platform.Device.Language) ?? sprites.TryGet(StaticImageFallback);
        if (picture == null)
        {
            GameFramework.Platform.Log.Warning($"No promotional picture '{StaticImagePrefix}{GameFramework.Platform.Device.Language}'; nothing is shared");
            yield break;
        }
        yield return Wait.EndOfFrame;
        Share(picture, StaticImageSubject);
    }

    /// <summary>The file the last share wrote (or the next will).</summary>
    public static string SharedFile => Path.Combine(GameFramework.Platform.Paths.Cache, SharedFileName);

    /// <summary>
    /// The share procedure: <paramref name="picture"/> written as a PNG to <see cref="SharedFile"/>, then
    /// offered with <paramref name="subject"/> and the store address. False, with a warning, when the
    /// picture cannot be made or written; the game goes on either way.
    /// </summary>
    public bool Share(Sprite picture, string subject)
    {
        int w = (int)MathF.Round(picture.SvgSize.X), h = (int)MathF.Round(picture.SvgSize.Y);
        return Offer(() =>
        {
            var painter = GameFramework.Platform.Painter ?? throw new InvalidDataException("nothing here paints pictures");
            var whole = new DrawCommand { Kind = DrawKind.Sprite, Sprite = picture, Size = new Vector2(w, h), Color = Color.White };
            painter.PaintPng([whole], w, h, Color.Clear, SharedFile);
            return (w, h);
        }, subject);
    }

    public const string CaptureSubject = "Subject goes here";

    public void ShareCapture() => StartRoutine(ShareCaptureRoutine());

    /// <summary>Shares a picture of the screen as it is now, popups and all.</summary>
    public IEnumerator ShareCaptureRoutine()
    {
        yield return Wait.EndOfFrame;
        FrameCapture? frame = null;
        bool answered = false;
        World.Rendering.RequestCapture(f => { frame = f; answered = true; });
        while (!answered) yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        if (frame == null)
        {
            GameFramework.Platform.Log.Warning("share: nothing is drawn here, so there is no picture of the screen to share");
            yield break;
        }
        Offer(() =>
        {
            PngFile.Write(SharedFile, frame.Rgba, frame.Width, frame.Height);
            return (frame.Width, frame.Height);
        }, CaptureSubject);
    }

    /// <summary>Writes the picture, then offers it with the store's address on the share panel; the subject goes to the log.</summary>
    static bool Offer(Func<(int W, int H)> write, string subject)
    {
        var log = GameFramework.Platform.Log;
        (int W, int H) size;
        Sprite shared;
        try
        {
            size = write();
            shared = SpriteLibrary.FromPng("share/shared img", SharedFile, size.W, size.H);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"share: the picture could not be written to {SharedFile}: {e.Message}");
            return false;
        }
        log.Info($"share: {SharedFile} ({subject})");
        var folder = GameFramework.Platform.Paths.Cache;
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<SharePopup>(new DefaultPopupOpenCommand(SharePopup.TemplateName), null,
            panel => panel.Show(shared, Constant.STORE_URL, folder), isDark: true, openSound: true);
        return true;
    }
}
