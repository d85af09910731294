using System.Collections;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>
/// The picture of one ending: the room at its punchline, its sprites only (no HUD, no popup), painted
/// off screen so the window and the headless host make the same one. It is taken once the room has
/// come to rest after the case fired, and kept in the cache folder with the list of what it drew
/// (<see cref="EndingPictureFile"/>): a picture whose art has changed since is painted again from it.
/// Painting runs on a worker; <see cref="Sprite"/> is there once it is done.
/// </summary>
public sealed class EndingPicture
{
    public const int Width = 540, Height = 672;

    // What a picture keeps of the screen, in world units from the camera's centre: below the HUD's
    // round buttons, above the inventory bar.
    const float Top = 8f, Bottom = -6f;
    const float PixelsPerUnit = Height / (Top - Bottom);
    // A room that never settles (a loop of pending actions) is pictured as it is after this long.
    const float RestWaitSeconds = 3f;

    Task<bool>? work;
    Sprite? sprite;
    bool capturing;

    EndingPicture(RoomEnding ending) => Ending = ending;

    public RoomEnding Ending { get; }

    /// <summary>The picture to show; null while it is being made, and for good when there is none.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (sprite == null && work is { IsCompleted: true } done)
            {
                work = null;
                if (done.IsCompletedSuccessfully && done.Result) sprite = EndingPictureFile.For(Ending).Sprite();
                else if (done.Exception is { } e)
                    GameFramework.Platform.Log.Warning($"the picture of ending {Ending.CaseId} of level {Ending.Level} could not be made: {e.InnerException?.Message}");
            }
            return sprite;
        }
    }

    /// <summary>Still on its way: the room is settling, or the picture is being painted or read.</summary>
    public bool IsPending
    {
        get
        {
            if (capturing) return true;
            _ = Sprite;
            return work != null;
        }
    }

    /// <summary>Takes the picture of <paramref name="ending"/> from <paramref name="room"/> once it has come to rest.</summary>
    public static EndingPicture Capture(GameLevel room, RoomEnding ending)
    {
        var picture = new EndingPicture(ending);
        // Where nothing can paint (the room checker's runs), there is no picture to wait for.
        if (GameFramework.Platform.Painter == null) return picture;
        picture.capturing = true;
        room.StartRoutine(picture.CaptureAtRest(room));
        return picture;
    }

    /// <summary>The kept picture of <paramref name="ending"/>, painted again if its art changed; none when it was never taken.</summary>
    public static EndingPicture Load(RoomEnding ending)
    {
        var picture = new EndingPicture(ending);
        var file = EndingPictureFile.For(ending);
        var painter = GameFramework.Platform.Painter;
        var sprites = GameFramework.Platform.Sprites;
        picture.work = Task.Run(() => file.Refresh(sprites, painter));
        return picture;
    }

    IEnumerator CaptureAtRest(GameLevel room)
    {
        var world = room.World;
        double giveUp = world.Time.Time + RestWaitSeconds;
        while (!room.IsAtRest && world.Time.Time < giveUp) yield return Wait.NextFrame;
        capturing = false;
        var camera = world.Rendering.MainCamera;
        var painter = GameFramework.Platform.Painter!;
        if (camera == null) yield break;
        var layers = Compose(room, camera);
        var file = EndingPictureFile.For(Ending);
        var background = camera.backgroundColor;
        var sprites = GameFramework.Platform.Sprites;
        work = Task.Run(() => file.Paint(layers, background, sprites, painter));
    }

    /// <summary>The room's sprites as the camera shows them (not the touch effects over it), moved into the picture's frame.</summary>
    static List<DrawCommand> Compose(GameLevel room, Camera camera)
    {
        var view = new GameView();
        int screenHeight = (int)MathF.Round(camera.ViewHeight * PixelsPerUnit);
        view.SetWindowSize(Width, screenHeight);
        var list = new DrawList();
        room.World.Rendering.AddWorldSprites(list, camera, view, room.SceneObject);
        float top = (camera.orthographicSize - Top) * PixelsPerUnit;
        var layers = new List<DrawCommand>(list.Count);
        foreach (var c in list.Items)
        {
            var moved = c;
            moved.Position -= new Vector2(0, top);
            layers.Add(moved);
        }
        return layers;
    }
}
