using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class UIRaycastTests
{
    static readonly Vector2 Centre = new(270, 480);

    sealed class TapCounter : Behaviour, IPointerDown, IPointerClick
    {
        public int downs, clicks;
        public void OnPointerDown(PointerEventData e) => downs++;
        public void OnPointerClick(PointerEventData e) => clicks++;
    }

    public enum BlockerState { ClearAndTarget, NotATarget, ObjectInactive, ImageDisabled, CanvasDisabled, Destroyed }

    [Theory]
    [InlineData(BlockerState.ClearAndTarget, true)]
    [InlineData(BlockerState.NotATarget, false)]
    [InlineData(BlockerState.ObjectInactive, false)]
    [InlineData(BlockerState.ImageDisabled, false)]
    [InlineData(BlockerState.CanvasDisabled, false)]
    [InlineData(BlockerState.Destroyed, false)]
    public void ClearBlockerOnThePopupCanvasSwallowsATapMeantForTheWorld(BlockerState state, bool swallowed)
    {
        var world = TestWorld.Create();
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var item = world.CreateObject("Door");
        item.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var counter = item.AddComponent<TapCounter>();
        // The main UI has a button elsewhere; the popup canvas above holds the blocker.
        var main = world.AddCanvas("Main UI", sortingOrder: 0, reference: new Vector2(1080, 1920));
        main.SceneObject.AddRect("Menu Button", new Vector2(100, 100), new Vector2(-400, 800)).With<Image>();
        var popup = world.AddCanvas("Popup UI", sortingOrder: 10, reference: new Vector2(1080, 1920));
        var blocker = popup.SceneObject.AddStretch("Transparent Blocker").With<Image>();
        blocker.color = Color.Clear;

        switch (state)
        {
            case BlockerState.NotATarget: blocker.raycastTarget = false; break;
            case BlockerState.ObjectInactive: blocker.SceneObject.SetActive(false); break;
            case BlockerState.ImageDisabled: blocker.enabled = false; break;
            case BlockerState.CanvasDisabled: popup.enabled = false; break;
            case BlockerState.Destroyed: world.Destroy(blocker.SceneObject); break;
        }
        world.RunFrame(TestWorld.Dt);
        world.Tap(Centre);

        Assert.Equal(swallowed ? 0 : 1, counter.downs);
        Assert.Equal(swallowed ? 0 : 1, counter.clicks);
        Assert.Equal(swallowed ? blocker.SceneObject : null, world.UI.Raycast(Centre));
    }

    [Fact]
    public void HigherSortingOrderWinsWhateverTheCreationOrder()
    {
        var world = TestWorld.Create();
        var popup = world.AddCanvas("Popup UI", sortingOrder: 5);
        var onPopup = popup.SceneObject.AddStretch("Backdrop").With<Image>();
        var main = world.AddCanvas("Main UI", sortingOrder: 0);
        var onMain = main.SceneObject.AddStretch("Background").With<Image>();

        Assert.Equal(onPopup.SceneObject, world.UI.Raycast(Centre));
        popup.sortingOrder = -1;
        Assert.Equal(onMain.SceneObject, world.UI.Raycast(Centre));
        // Equal orders: the canvas added later is on top.
        popup.sortingOrder = 0;
        Assert.Equal(onMain.SceneObject, world.UI.Raycast(Centre));
    }

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTopOfEarlierOnes()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var first = canvas.SceneObject.AddRect("First", new Vector2(200, 200)).With<Image>();
        var firstChild = first.SceneObject.AddRect("First Child", new Vector2(50, 50)).With<Image>();
        var second = canvas.SceneObject.AddRect("Second", new Vector2(100, 100)).With<Image>();

        Assert.Equal(second.SceneObject, world.UI.Raycast(Centre));
        Assert.Equal(first.SceneObject, world.UI.Raycast(Centre + new Vector2(80, 0)));

        first.SceneObject.SetAsLastSibling();
        Assert.Equal(firstChild.SceneObject, world.UI.Raycast(Centre));
        Assert.Equal(first.SceneObject, world.UI.Raycast(Centre + new Vector2(40, 0)));
        Assert.Null(world.UI.Raycast(Centre + new Vector2(120, 0)));
    }

    [Fact]
    public void NestedCanvasRaycastsInItsOwnSortingSlot()
    {
        var world = TestWorld.Create();
        var main = world.AddCanvas("Main UI", sortingOrder: 0);
        var overlayObject = main.SceneObject.AddStretch("Overlay");
        var overlay = overlayObject.With<Canvas>();
        overlay.sortingOrder = 20;
        var onOverlay = overlayObject.SceneObject.AddRect("Badge", new Vector2(50, 50)).With<Image>();
        var later = main.SceneObject.AddStretch("Later Sibling").With<Image>();

        Assert.Equal(onOverlay.SceneObject, world.UI.Raycast(Centre));
        overlay.sortingOrder = -5;
        Assert.Equal(later.SceneObject, world.UI.Raycast(Centre));
    }

    [Fact]
    public void TextIsATargetAndTheBarsAroundTheViewAreNot()
    {
        var world = TestWorld.Create();
        world.Rendering.View.SetWindowSize(1000, 960);
        var canvas = world.AddCanvas("Canvas");
        var label = canvas.SceneObject.AddStretch("Label").With<Text>();
        label.text = "";

        Assert.Equal(label.SceneObject, world.UI.Raycast(new Vector2(500, 480)));
        Assert.Null(world.UI.Raycast(new Vector2(100, 480)));
    }

    [Fact]
    public void ATapOnAButtonChildReachesTheButtonAndNotTheWorld()
    {
        var world = TestWorld.Create();
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var item = world.CreateObject("Item");
        item.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var behind = item.AddComponent<TapCounter>();
        var canvas = world.AddCanvas("Canvas");
        var buttonRect = canvas.SceneObject.AddRect("OK Button", new Vector2(200, 100));
        var button = buttonRect.With<Button>();
        buttonRect.SceneObject.AddStretch("Label").With<Text>().text = "OK";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.Tap(Centre);

        Assert.Equal(1, clicks);
        Assert.Equal(0, behind.downs);
    }
}
