using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class UIAllocationTests
{
    [Fact]
    public void FramesOfAWarmUIAllocateNothing()
    {
        var world = TestWorld.Create();
        var main = world.AddCanvas("Main UI", sortingOrder: 0, reference: new Vector2(1080, 1920));
        var hud = main.SceneObject.AddStretch("HUD");
        var panel = hud.SceneObject.AddRect("Panel", new Vector2(800, 400)).With<Image>();
        panel.sprite = new Sprite("ui/panel", "ui/panel.svg", new Vector2(200, 200), "h");
        panel.imageType = ImageType.Sliced;
        panel.border = new Vector4(40, 40, 40, 40);
        var cooldown = hud.SceneObject.AddRect("Cooldown", new Vector2(120, 120), new Vector2(300, 600)).With<Image>();
        cooldown.imageType = ImageType.Filled;
        var count = hud.SceneObject.AddRect("Hair Count", new Vector2(300, 80), new Vector2(-300, 800)).With<Text>();
        count.text = "머리카락 12";
        var body = panel.RectTransform.SceneObject.AddStretch("Body").With<Text>();
        body.text = "Tap the door twice, then drag the key onto the lock.";
        var buttonRect = hud.SceneObject.AddRect("Hint Button", new Vector2(300, 120), new Vector2(0, -700));
        buttonRect.With<Image>();
        buttonRect.With<Button>().onClick.AddListener(static () => { });
        buttonRect.SceneObject.AddStretch("Label").With<Text>().text = "Hint";
        var popup = world.AddCanvas("Popup UI", sortingOrder: 10, reference: new Vector2(1080, 1920));
        popup.SceneObject.AddRect("Toast", new Vector2(500, 100), new Vector2(0, 300)).With<Image>().color = Color.Clear;

        Span<Vector2> points = [new(270, 480), new(270, 830), new(100, 100), new(270, 330)];
        void Frame(int i)
        {
            cooldown.fillAmount = i % 100 / 100f;
            cooldown.RectTransform.anchoredPosition = new Vector2(300, 600 + i % 7);
            count.Transform.LocalScale = new Vector3(1 + i % 3 * 0.1f, 1 + i % 3 * 0.1f, 1);
            world.RunFrame(TestWorld.Dt);
            world.Rendering.BuildDrawList();
        }

        for (int i = 0; i < 20; i++) Frame(i);
        for (int j = 0; j < points.Length; j++) world.UI.Raycast(points[j]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            Frame(i);
            for (int j = 0; j < points.Length; j++) world.UI.Raycast(points[j]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(6, world.Rendering.DrawList.Count);
    }
}
