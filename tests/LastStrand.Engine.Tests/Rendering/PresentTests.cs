using System.Numerics;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tests.Templates;
using LastStrand.Engine.Tests.UI;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.Rendering;

/// <summary>
/// A frame is handed to the backend only when its picture differs from the last one presented: a
/// still world presents nothing, each kind of change presents once, and a slow animation presents
/// only the frames in which one of its pixels changes.
/// </summary>
public sealed class PresentTests : IDisposable
{
    // 960 px over a 20-unit view: 48 px a unit.
    const float Pixel = 1f / 48f;

    readonly TestContent content = new();
    readonly World world;
    readonly Camera camera;
    readonly SpriteRenderer hero;
    readonly Sprite other = new("other", "", new Vector2(100, 100), "b");
    readonly Image dial;
    readonly Text label;
    readonly ScrollRect scroll;

    public PresentTests()
    {
        content.Sprite("loop/a").Sprite("loop/b");
        content.Animation("loop", """
            { "defaultState": "Idle", "states": [ { "name": "Idle", "clip": { "loop": true, "length": 1, "tracks": [
                { "path": "Flag", "property": "sprite", "keys": [ { "time": 0, "value": "loop/a" }, { "time": 0.5, "value": "loop/b" } ] } ] } } ] }
            """);
        content.Template("Flag", """
            { "components": [ { "type": "Animator", "controller": "loop" } ],
              "children": [ { "name": "Flag", "components": [ { "type": "SpriteRenderer", "sprite": "loop/a" } ] } ] }
            """);
        world = content.NewWorld();
        world.Rendering.View.SetWindowSize(540, 960);
        camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        hero = world.CreateObject("Hero").AddComponent<SpriteRenderer>();
        hero.sprite = new Sprite("hero", "", new Vector2(100, 200), "a");
        var canvas = world.AddCanvas("UI", reference: new Vector2(1080, 1920));
        dial = canvas.SceneObject.AddRect("Dial", new Vector2(200, 200)).With<Image>();
        dial.imageType = ImageType.Filled;
        dial.fillAmount = 0.5f;
        label = canvas.SceneObject.AddRect("Label", new Vector2(600, 100), new Vector2(0, -500)).With<Text>();
        label.text = "Tap the door";
        var viewport = canvas.SceneObject.AddRect("List", new Vector2(1080, 600), new Vector2(0, 500));
        var list = viewport.SceneObject.AddRect("Content", new Vector2(1080, 3000));
        list.anchorMin = list.anchorMax = list.pivot = new Vector2(0.5f, 1f);
        list.With<Image>();
        scroll = viewport.With<ScrollRect>();
        scroll.content = list;
        viewport.With<Image>().color = Color.Clear;
        Frames(3);
    }

    public void Dispose() => content.Dispose();

    /// <summary>Runs frames, answering captures as a host would; the frames among them that were presented.</summary>
    long Frames(int n)
    {
        long before = world.Rendering.PresentCount;
        for (int i = 0; i < n; i++)
        {
            world.RunFrame(TestWorld.Dt);
            world.Rendering.DeliverCapture(null);
        }
        return world.Rendering.PresentCount - before;
    }

    [Fact]
    public void AWorldAtRestPresentsNothingAndItsFirstFrameIsPresented()
    {
        var fresh = TestWorld.Create();
        fresh.RunFrame(TestWorld.Dt);
        Assert.Equal(1, fresh.Rendering.PresentCount);

        Assert.Equal(0, Frames(600));
        Assert.False(world.Rendering.PresentedThisFrame);
        // The pointer going over things that do not answer it changes nothing on screen.
        world.Input.SetPointer(Engine.Input.PointerState.Up(new Vector2(100, 100)));
        Assert.Equal(0, Frames(10));
    }

    public static TheoryData<string> Changes() => new(ChangeOf.Keys);

    static readonly Dictionary<string, Action<PresentTests>> ChangeOf = new()
    {
        ["a sprite's picture"] = t => t.hero.sprite = t.other,
        ["a sprite's colour"] = t => t.hero.color = new Color(1, 0.5f, 0.5f),
        ["a sprite flipped"] = t => t.hero.flipX = true,
        ["a move of one pixel"] = t => t.hero.Transform.LocalPosition = new Vector3(Pixel, 0, 0),
        ["a turn"] = t => t.hero.Transform.LocalRotation = 5f,
        ["an object hidden"] = t => t.hero.SceneObject.SetActive(false),
        ["an object made"] = t => t.world.CreateObject("Cloud").AddComponent(new SpriteRenderer { sprite = t.other }),
        ["a sorting order"] = t => t.world.CreateObject("Behind").AddComponent(new SpriteRenderer { sprite = t.other, sortingOrder = -1 }),
        ["a fill"] = t => t.dial.fillAmount = 0.25f,
        ["a text"] = t => t.label.text = "Tap the window",
        ["a text's colour"] = t => t.label.color = new Color(0.5f, 0, 0),
        ["a text grown"] = t => t.label.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1),
        ["a scroll"] = t => t.scroll.MoveBy(40f),
        ["the camera's background"] = t => t.camera.backgroundColor = Color.Black,
        ["the letterbox colour"] = t => t.world.Rendering.View.BarColor = Color.White,
        ["the window resized"] = t => t.world.Rendering.View.SetWindowSize(600, 960),
        ["the window's focus"] = t => t.world.Post(PlatformEvent.FocusGained),
        ["a capture asked for"] = t => t.world.Rendering.RequestCapture(_ => { }),
        ["the host invalidating"] = t => t.world.Rendering.Invalidate(),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachKindOfChangePresentsOneFrame(string change)
    {
        ChangeOf[change](this);
        Frames(1);
        Assert.True(world.Rendering.PresentedThisFrame, $"{change} is presented in the next frame");
        Assert.Equal(0, Frames(60));
    }

    public static TheoryData<string> Unseen() => new(UnseenOf.Keys);

    static readonly Dictionary<string, Action<PresentTests>> UnseenOf = new()
    {
        ["the same picture set again"] = t => t.hero.sprite = t.hero.sprite,
        ["a move of a third of a pixel"] = t => t.hero.Transform.LocalPosition = new Vector3(Pixel / 3, 0, 0),
        ["a colour change below one step of 255"] = t => t.hero.color = new Color(1, 1, 0.999f),
        ["a fill by less than a pixel"] = t => t.dial.fillAmount = 0.5001f,
        ["a text set to what it says"] = t => t.label.text = "Tap " + "the door",
        ["a fully transparent sprite made"] = t =>
        {
            var ghost = t.world.CreateObject("Ghost").AddComponent<SpriteRenderer>();
            ghost.sprite = t.other;
            ghost.color = Color.Clear;
        },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void AChangeNoPixelShowsPresentsNothing(string change)
    {
        UnseenOf[change](this);
        Assert.Equal(0, Frames(10));
    }

    [Fact]
    public void ATweenPresentsWhileItMovesAndASlowDriftOnlyWhenItCrossesAPixel()
    {
        world.Tweens.LocalMove(hero.Transform, new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear);
        Assert.Equal(30, Frames(30));
        Assert.Equal(0, Frames(30));

        // Ten pixels in two seconds: ten new pictures (give or take the rounding at the ends), not 120.
        world.Tweens.LocalMove(hero.Transform, hero.Transform.LocalPosition + new Vector3(10 * Pixel, 0, 0), 2f).SetEase(Ease.Linear);
        Assert.InRange(Frames(130), 9, 11);
    }

    [Fact]
    public void ATwoPictureLoopPresentsTwiceASecond()
    {
        content.Library().Instantiate("Flag", world);
        Frames(60);

        Assert.Equal(4, Frames(120));
    }

    [Fact]
    public void ABackendThatFinishedAMissingPictureGetsTheNextFrame()
    {
        var backend = new CountingBackend();
        world.Rendering.Backend = backend;
        Frames(2);
        backend.Ready = true;
        Assert.Equal(1, Frames(1));
        backend.Ready = false;
        Assert.Equal(0, Frames(5));
        Assert.Equal(1, backend.Rendered);
    }

    sealed class CountingBackend : IRenderBackend
    {
        public bool Ready;
        public int Rendered;
        public bool HasNewPixels => Ready;
        public void Render(DrawList list, GameView view, Color clearColor) => Rendered++;
    }
}
