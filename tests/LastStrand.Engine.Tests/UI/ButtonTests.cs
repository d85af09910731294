/*
 * Checks how a UI button turns pointer input into calls and how it looks while held. Each test
 * builds a Fixture with a canvas, a popup holding a Receiver, and a 200 x 100 button in the middle
 * of the view, then presses and releases at Centre. Clicks reach either methods named in ClickCall
 * entries, found on the target's object and logged by Receiver, or plain code listeners. Errors
 * surface from the tap because TestWorld.Create makes the world rethrow hook exceptions.
 */
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the 540 x 960 view, where the button lies.
    /// </summary>
    static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Lets a case pass an enum value by its name, as a string.
    /// </summary>
    public enum Difficulty { Easy, Hard }

    /// <summary>
    /// Each method logs its name and the argument as received, so the list shows the overload
    /// chosen, the converted value and the order.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        public void OnCloseButtonClick() => calls.Add("close");
        public void OnLevelButtonClick(int level) => calls.Add($"level {level}");
        public void SetVolume(float volume) => calls.Add($"volume {volume}");
        public void SetName(string name) => calls.Add($"name {name}");
        public void SetMuted(bool muted) => calls.Add($"muted {muted}");
        public void SetDifficulty(Difficulty d) => calls.Add($"difficulty {d}");
        /// <summary>
        /// Two overloads of one name: the call without an argument must take this one, a call with
        /// a number the other.
        /// </summary>
        public void Pick() => calls.Add("pick");
        public void Pick(int index) => calls.Add($"pick {index}");
    }

    sealed class Fixture
    {
        public readonly World World = TestWorld.Create();
        public readonly Button Button;
        public readonly Image Image;
        public readonly Receiver Receiver;

        public Fixture()
        {
            var canvas = World.AddCanvas("Popup UI");
            var popup = canvas.SceneObject.AddStretch("Popup");
            Receiver = popup.With<Receiver>();
            var rect = popup.SceneObject.AddRect("OK Button", new Vector2(200, 100));
            Image = rect.With<Image>();
            Image.color = new Color(1f, 0.8f, 0.4f);
            Button = rect.With<Button>();
            // Runs one frame before the test sends input, so the new components have been through
            // a world update.
            World.RunFrame(TestWorld.Dt);
        }

        /// <summary>
        /// Adds a call by method name, the way a template does; the name and argument are not
        /// checked here but when the button is clicked.
        /// </summary>
        public void Bind(Component? target, string method, object? arg = null) =>
            Button.onClick.Add(new ClickCall { target = target, method = method, arg = arg });
    }

    // Arguments arrive as the template reader gives JSON scalars: string, double, long or bool.
    [Theory]
    [InlineData("OnCloseButtonClick", null, "close")]
    [InlineData("OnLevelButtonClick", 3L, "level 3")]
    [InlineData("OnLevelButtonClick", 7.0, "level 7")]
    [InlineData("SetVolume", 0.5, "volume 0.5")]
    [InlineData("SetVolume", 2L, "volume 2")]
    [InlineData("SetName", "Bob", "name Bob")]
    [InlineData("SetMuted", true, "muted True")]
    [InlineData("SetDifficulty", "Hard", "difficulty Hard")]
    [InlineData("Pick", null, "pick")]
    [InlineData("Pick", 2L, "pick 2")]
    public void TapRunsTheBoundMethodWithItsArgument(string method, object? arg, string expected)
    {
        var f = new Fixture();
        f.Bind(f.Receiver, method, arg);

        // Tapped twice, so the call has to work again after its first use and must run once per
        // tap.
        f.World.Tap(Centre);
        f.World.Tap(Centre);

        Assert.Equal([expected, expected], f.Receiver.calls);
    }

    [Fact]
    public void TargetGivenAsTheObjectsTransformFindsTheMethodOnItsOtherComponents()
    {
        var f = new Fixture();
        // Transform has no such method itself, so the lookup has to go on to the other components
        // of the same object.
        f.Bind(f.Receiver.Transform, "OnCloseButtonClick");
        f.World.Tap(Centre);
        Assert.Equal(["close"], f.Receiver.calls);
    }

    /// <summary>
    /// In order: no such method, a missing argument, text for an int, a fraction for an int, an
    /// unknown enum name, and an argument for a method that takes none.
    /// </summary>
    [Theory]
    [InlineData("OnOpenButtonClick", null)]
    [InlineData("OnLevelButtonClick", null)]
    [InlineData("OnLevelButtonClick", "three")]
    [InlineData("OnLevelButtonClick", 2.5)]
    [InlineData("SetDifficulty", "Impossible")]
    [InlineData("OnCloseButtonClick", 1L)]
    public void MethodThatCannotBeBoundIsAnErrorNamingButtonTypeAndMethod(string method, object? arg)
    {
        var f = new Fixture();
        f.Bind(f.Receiver, method, arg);

        // Binding happens at the click, so the exception comes out of the release frame inside
        // Tap.
        var e = Assert.Throws<InvalidOperationException>(() => f.World.Tap(Centre));

        Assert.Contains("Popup UI/Popup/OK Button", e.Message);
        Assert.Contains(nameof(Receiver), e.Message);
        Assert.Contains($"'{method}'", e.Message);
        // A failed binding must not have run the method with some default argument.
        Assert.Empty(f.Receiver.calls);
    }

    [Fact]
    public void CallWithoutTargetIsAnErrorNamingTheButton()
    {
        var f = new Fixture();
        f.Bind(null, "OnCloseButtonClick");
        // Clicks directly, without pointer input, and gets the same kind of error.
        var e = Assert.Throws<InvalidOperationException>(() => f.Button.Click());
        Assert.Contains("Popup UI/Popup/OK Button", e.Message);
        Assert.Contains("OnCloseButtonClick", e.Message);
    }

    [Fact]
    public void TemplateCallsRunBeforeCodeListenersInOrder()
    {
        var f = new Fixture();
        f.Bind(f.Receiver, "OnCloseButtonClick");
        f.Button.onClick.AddListener(() => f.Receiver.calls.Add("listener 1"));
        // Kept in a variable because RemoveListener has to be given the same delegate; a second
        // lambda with the same body would not match.
        Action second = () => f.Receiver.calls.Add("listener 2");
        f.Button.onClick.AddListener(second);
        // Added after both listeners and still expected before them: the order is by kind first,
        // then by time of adding.
        f.Bind(f.Receiver, "OnLevelButtonClick", 1L);

        f.World.Tap(Centre);
        f.Button.onClick.RemoveListener(second);
        f.World.Tap(Centre);

        Assert.Equal(["close", "level 1", "listener 1", "listener 2", "close", "level 1", "listener 1"], f.Receiver.calls);
    }

    [Fact]
    public void PressDarkensAndShrinksTheButtonUntilRelease()
    {
        var f = new Fixture();
        var rest = new Color(1f, 0.8f, 0.4f);
        // A resting scale other than 1 shows that the press multiplies the scale, 2 * 0.95 = 1.9,
        // instead of setting a fixed one.
        f.Button.Transform.LocalScale = new Vector3(2, 2, 1);
        int clicks = 0;
        f.Button.onClick.AddListener(() => clicks++);

        f.World.Press(Centre);
        Assert.True(f.Button.IsPressed);
        Assert.True(f.Image.color.R < rest.R && f.Image.color.G < rest.G && f.Image.color.B < rest.B);
        // Only the colour channels darken; a change in alpha would make the button see-through
        // while held.
        Assert.Equal(rest.A, f.Image.color.A);
        Assert.Equal(new Vector3(1.9f, 1.9f, 1), f.Button.Transform.LocalScale);
        // Pressing alone is no click; the count goes up on release.
        Assert.Equal(0, clicks);

        f.World.Release(Centre);
        Assert.False(f.Button.IsPressed);
        // Compared exactly, so the resting colour has to be put back as it was, not computed back
        // from the darkened one with rounding.
        Assert.Equal(rest, f.Image.color);
        Assert.Equal(new Vector3(2, 2, 1), f.Button.Transform.LocalScale);
        Assert.Equal(1, clicks);
    }

    // A 40 x 40 icon on the 200 x 100 button: pressing on one part and releasing on the other,
    // under the drag threshold, is still one click of the button.
    [Theory]
    [InlineData(19f, 27f)]
    [InlineData(27f, 19f)]
    [InlineData(0f, 0f)]
    [InlineData(60f, 66f)]
    public void PressAndReleaseOnDifferentPartsOfTheSameButtonClickIt(float pressX, float releaseX)
    {
        var f = new Fixture();
        // The icon has its own Image on top of the button, so press and release may hit different
        // graphics.
        f.Button.SceneObject.AddRect("Icon", new Vector2(40, 40)).With<Image>();
        int clicks = 0;
        f.Button.onClick.AddListener(() => clicks++);
        // Runs a frame with the icon in place before the press.
        f.World.RunFrame(TestWorld.Dt);

        f.World.Press(Centre + new Vector2(pressX, 0));
        f.World.Release(Centre + new Vector2(releaseX, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonRestoresItWithoutAClick()
    {
        var f = new Fixture();
        int clicks = 0;
        f.Button.onClick.AddListener(() => clicks++);

        f.World.Press(Centre);
        // 300 pixels down is far outside the button, which reaches only 50 from its centre.
        f.World.Release(Centre + new Vector2(0, 300));

        Assert.Equal(0, clicks);
        Assert.Equal(new Color(1f, 0.8f, 0.4f), f.Image.color);
        Assert.Equal(Vector3.One, f.Button.Transform.LocalScale);
    }

    [Fact]
    public void DeactivatingAPressedButtonPutsItsLookBack()
    {
        var f = new Fixture();
        f.World.Press(Centre);
        // No release arrives here; switching the object off must itself undo the pressed look.
        f.Button.SceneObject.SetActive(false);
        Assert.Equal(new Color(1f, 0.8f, 0.4f), f.Image.color);
        Assert.Equal(Vector3.One, f.Button.Transform.LocalScale);
    }

    [Fact]
    public void NonInteractableButtonNeitherLooksPressedNorClicksButStillBlocks()
    {
        var f = new Fixture();
        f.Button.interactable = false;
        // Both a bound call and a listener are attached, so neither way of being notified can slip
        // through.
        f.Bind(f.Receiver, "OnCloseButtonClick");
        int clicks = 0;
        f.Button.onClick.AddListener(() => clicks++);

        f.World.Press(Centre);
        Assert.Equal(new Color(1f, 0.8f, 0.4f), f.Image.color);
        Assert.Equal(Vector3.One, f.Button.Transform.LocalScale);
        f.World.Release(Centre);
        // A click from code is ignored as well, not just one from the pointer.
        f.Button.Click();

        Assert.Equal(0, clicks);
        Assert.Empty(f.Receiver.calls);
        // The button is still what a raycast finds, so objects behind it do not get the pointer.
        Assert.Equal(f.Button.SceneObject, f.World.UI.Raycast(Centre));
    }

    [Fact]
    public void TargetGraphicCanBeAnotherObjectsGraphic()
    {
        var f = new Fixture();
        var icon = f.Button.SceneObject.AddRect("Icon", new Vector2(50, 50)).With<Image>();
        // The tint now goes to the icon; the button's own Image must keep its colour during the
        // press.
        f.Button.targetGraphic = icon;

        f.World.Press(Centre);

        Assert.True(icon.color.R < 1f);
        Assert.Equal(new Color(1f, 0.8f, 0.4f), f.Image.color);
        f.World.Release(Centre);
        Assert.Equal(Color.White, icon.color);
    }
}
