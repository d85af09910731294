using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class UIDrawListTests
{
    static Sprite MakeSprite(string path, float width, float height) => new(path, path + ".svg", new Vector2(width, height), "hash-" + path);

    [Fact]
    public void CanvasesDrawBySortingOrderThenHierarchyWithOneCommandPerVisibleGraphic()
    {
        var world = TestWorld.Create();
        var popup = world.AddCanvas("Popup UI", sortingOrder: 10, reference: new Vector2(1080, 1920));
        var dim = popup.SceneObject.AddStretch("Blocker").With<Image>();
        dim.color = new Color(0, 0, 0, 0.5f);
        var invisible = popup.SceneObject.AddStretch("Transparent Blocker").With<Image>();
        invisible.color = Color.Clear;

        var main = world.AddCanvas("Main UI", sortingOrder: 0, reference: new Vector2(1080, 1920));
        var panel = main.SceneObject.AddRect("Panel", new Vector2(800, 600)).With<Image>();
        panel.sprite = MakeSprite("ui/panel", 200, 200);
        panel.imageType = ImageType.Sliced;
        panel.border = new Vector4(40, 40, 40, 40);
        var title = panel.RectTransform.SceneObject.AddStretch("Title").With<Text>();
        title.text = "Settings";
        var hidden = panel.RectTransform.SceneObject.AddStretch("Hidden").With<Image>();
        hidden.SceneObject.SetActive(false);
        var off = panel.RectTransform.SceneObject.AddStretch("Off").With<Image>();
        off.enabled = false;
        var cooldown = main.SceneObject.AddRect("Cooldown", new Vector2(100, 100)).With<Image>();
        cooldown.sprite = MakeSprite("gacha/cooltime", 100, 100);
        cooldown.imageType = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        cooldown.fillAmount = 0.25f;
        var empty = main.SceneObject.AddRect("Empty", new Vector2(100, 100)).With<Image>();
        empty.imageType = ImageType.Filled;
        empty.fillAmount = 0f;

        world.RunFrame(TestWorld.Dt);
        var items = world.Rendering.DrawList.Items;

        Assert.Equal(4, items.Length);
        Assert.Equal(DrawKind.Sprite, items[0].Kind);
        Assert.Same(panel.sprite, items[0].Sprite);
        Assert.Equal(new Vector2(270, 480), items[0].Position);
        Assert.Equal(new Vector2(400, 300), items[0].Size);
        Assert.Equal(new Vector4(40, 40, 40, 40), items[0].Border);
        Assert.Equal(0.5f, items[0].BorderScale);
        Assert.Equal(1f, items[0].FillAmount);

        Assert.Equal(DrawKind.Text, items[1].Kind);
        Assert.Same(title.Layout, items[1].Payload);
        RectTransformTests.AssertRect([70, 330, 400, 300], title.Layout.Box);
        Assert.Equal(24f, title.Layout.PixelSize);

        Assert.Equal(DrawKind.Sprite, items[2].Kind);
        Assert.Equal(0.25f, items[2].FillAmount);
        Assert.Equal(FillMethod.Radial360, items[2].FillMethod);
        Assert.Equal(2, items[2].FillOrigin);
        Assert.True(items[2].FillClockwise);
        Assert.Equal(Vector4.Zero, items[2].Border);

        Assert.Equal(DrawKind.Fill, items[3].Kind);
        Assert.Null(items[3].Sprite);
        Assert.Equal(dim.color, items[3].Color);
        Assert.Equal(new Vector2(540, 960), items[3].Size);
    }

    [Fact]
    public void SlicedBordersShrinkWhenTheRectangleIsSmallerThanBoth()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var pill = canvas.SceneObject.AddRect("Pill", new Vector2(200, 40)).With<Image>();
        pill.sprite = MakeSprite("ui/pill", 120, 120);
        pill.imageType = ImageType.Sliced;
        pill.border = new Vector4(30, 30, 30, 30);

        world.RunFrame(TestWorld.Dt);

        Assert.Equal(40f / 60f, world.Rendering.DrawList.Items[0].BorderScale, 5);
    }

    [Theory]
    // A 200 x 100 sprite in a 100 x 100 rectangle: 100 x 50, placed by the pivot's height.
    [InlineData(0.5f, 480f)]
    [InlineData(0f, 505f)]
    [InlineData(1f, 455f)]
    public void PreserveAspectFitsTheSpriteInsideItsRectangle(float pivotY, float centreY)
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var icon = canvas.SceneObject.AddRect("Icon", new Vector2(100, 100)).With<Image>();
        icon.RectTransform.pivot = new Vector2(0.5f, pivotY);
        icon.RectTransform.anchoredPosition = new Vector2(0, 100 * (pivotY - 0.5f));
        icon.sprite = MakeSprite("ui/wide", 200, 100);
        icon.preserveAspect = true;

        world.RunFrame(TestWorld.Dt);
        var c = world.Rendering.DrawList.Items[0];

        Assert.Equal(new Vector2(100, 50), c.Size);
        Assert.Equal(270f, c.Position.X, 3);
        Assert.Equal(centreY, c.Position.Y, 3);
    }

    [Fact]
    public void TurnedAndMirroredImagesCarryRotationAndFlip()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var arrow = canvas.SceneObject.AddRect("Arrow", new Vector2(100, 20)).With<Image>();
        arrow.sprite = MakeSprite("ui/arrow", 100, 20);
        arrow.Transform.LocalRotation = 30;
        arrow.Transform.LocalScale = new Vector3(-2, 1, 1);

        world.RunFrame(TestWorld.Dt);
        var c = world.Rendering.DrawList.Items[0];

        Assert.Equal(-30f, c.Rotation);
        Assert.True(c.FlipX);
        Assert.False(c.FlipY);
        Assert.Equal(new Vector2(200, 20), c.Size);
        Assert.Equal(new Vector2(270, 480), c.Position);
    }

    [Fact]
    public void GraphicAddedInCodeGetsARectTransform()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Popup UI");
        var fade = world.CreateObject("Fade", canvas.SceneObject).AddComponent<Image>();
        fade.color = Color.Black;
        fade.RectTransform.anchorMin = Vector2.Zero;
        fade.RectTransform.anchorMax = Vector2.One;
        fade.RectTransform.sizeDelta = Vector2.Zero;

        world.RunFrame(TestWorld.Dt);

        Assert.Same(fade.RectTransform, fade.SceneObject.GetComponent<RectTransform>());
        Assert.Equal(new Vector2(540, 960), world.Rendering.DrawList.Items[0].Size);
    }
}
