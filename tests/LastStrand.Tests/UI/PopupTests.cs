using System.Numerics;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Tests.UI;

[TemplateComponent]
public sealed class ProbePopup : UIPopup
{
    public string? given;
    public string? seenInOpen;
    public object? openedWith;
    public int closed;

    public override void OnOpen(object? userData)
    {
        seenInOpen = given;
        openedWith = userData;
    }

    public override void OnClosePopup() => closed++;
}

public class PopupTests
{
    static void AddProbe(string content, string name) =>
        File.WriteAllText(Path.Combine(content, "templates", "popups", name + ".json"), $$"""
        { "name": "{{name}}", "components": [ { "type": "RectTransform" }, { "type": "ProbePopup" } ],
          "children": [ { "name": "Panel", "components": [ { "type": "RectTransform", "sizeDelta": [600, 400] }, { "type": "Image", "color": "#fff4e0" } ] } ] }
        """);

    static GameHost Game() => new GameHost(prepareContent: c => { AddProbe(c, "Probe A"); AddProbe(c, "Probe B"); }).BootToTitle();

    [Fact]
    public void PopupsStackOverTheirBlockersAndCloseFromTheTop()
    {
        using var game = Game();
        var ui = game.Component<UIManager>();
        var canvas = ui.PopupUI!;
        int before = canvas.Children.Count;
        var a = ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe A"), null, null, isDark: true, openSound: false);
        var b = ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe B"), null, null, isDark: true, openSound: false);
        var names = canvas.Children.Skip(before).Select(o => o.Name).ToArray();
        Assert.Equal(new[] { "Blocker(Clone)", "Probe A(Clone)", "Blocker(Clone)", "Probe B(Clone)" }, names);
        Assert.Equal(new[] { a.SceneObject, b.SceneObject }, ui.OpenPopups.Select(e => e.Popup));
        Assert.Same(b.SceneObject, ui.TopPopup);

        b.Close();
        game.Host.StepFrame();
        Assert.Equal(1, b.closed);
        Assert.Equal(new[] { "Blocker(Clone)", "Probe A(Clone)" }, canvas.Children.Skip(before).Select(o => o.Name).ToArray());
        Assert.Same(a.SceneObject, ui.OpenPopups.Single().Popup);
        Assert.Contains("Opend ProbePopup !", game.Messages);
        Assert.Contains("Close ProbePopup !", game.Messages);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void APopupClosedFromBelowTheTopTakesOnlyItsOwnBlocker()
    {
        using var game = Game();
        var ui = game.Component<UIManager>();
        var a = ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe A"), null, null, isDark: true, openSound: false);
        var b = ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe B"), null, null, isDark: true, openSound: false);
        var (_, blockerOfA) = ui.OpenPopups[0];
        var (_, blockerOfB) = ui.OpenPopups[1];

        a.Close();
        game.Host.StepFrame();

        Assert.True(blockerOfA.IsDestroyed);
        Assert.False(blockerOfB.IsDestroyed);
        Assert.Equal(new UIManager.PopupEntry(b.SceneObject, blockerOfB), ui.OpenPopups.Single());
    }

    [Fact]
    public void ASceneLoadForgetsThePopupsItDestroyed()
    {
        using var game = Game();
        var ui = game.Component<UIManager>();
        for (int i = 0; i < 3; i++)
        {
            ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe A"), null, null, isDark: true, openSound: false);
            ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe B"), null, null, isDark: false, openSound: false);
            game.Component<SceneManager>().LoadScene("Top");
            game.BootToTitle();
        }
        Assert.Empty(ui.OpenPopups);
    }

    [Fact]
    public void EveryPopupsPanelClearsTheBannerAlongTheBottom()
    {
        using var game = new GameHost().BootToTitle();
        var world = game.Host.World;
        var banner = game.Banner();
        var ui = game.Component<UIManager>();
        var resources = game.Component<ResourceManager>();
        var reaching = new List<string>();
        foreach (var name in resources.popupAssets.Names)
        {
            var popup = resources.popupAssets.Instantiate(name);
            UIManager.SetDefaultTransform(popup.Transform, ui.PopupUI, LastStrand.UI.Space.Local);
            UIManager.FullStretch(popup);
            game.Host.StepFrame();
            if (popup.FindChild("Panel") is { } panel && world.UI.ScreenRectOf(panel) is { } r && r.Bottom > banner.Y)
                reaching.Add($"{name}: its panel ends at {r.Bottom:0}, the banner starts at {banner.Y:0}");
            world.DestroyImmediate(popup);
        }
        Assert.True(reaching.Count == 0, string.Join("\n", reaching));
    }

    [Fact]
    public void OnCreateRunsBeforeOnOpenAndTheStateArrivesAsUserData()
    {
        using var game = Game();
        var state = game.Fsm!.GetFsmState();
        var popup = game.Component<UIManager>().OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe A"), state, p => p.given = "data", isDark: false, openSound: false);
        Assert.Equal("data", popup.seenInOpen);
        Assert.Same(state, popup.openedWith);
    }

    [Fact]
    public void ALightBlockerIsInvisibleButStillSwallowsTaps()
    {
        using var game = Game();
        var ui = game.Component<UIManager>();
        ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe A"), null, null, isDark: false, openSound: false);
        var (_, blocker) = ui.OpenPopups.Single();
        Assert.Equal(0f, blocker.GetComponent<Image>()!.color.A);
        // A corner of the screen is outside the popup's panel but on the blocker.
        Assert.Same(blocker, game.Host.World.UI.Raycast(new Vector2(2, 2)));
        Assert.Equal("Panel", game.Host.World.UI.Raycast(new Vector2(270, 480))!.Name);
    }

    [Fact]
    public void TheDefaultOpenScalesUpWithAnOvershootAndTheOtherShowsAtOnce()
    {
        using var game = Game();
        var ui = game.Component<UIManager>();
        var plain = ui.OpenPopup<ProbePopup>(new NonAnimationPopupOpenCommand("Probe B"), null, null, true, false);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        var popup = ui.OpenPopup<ProbePopup>(new DefaultPopupOpenCommand("Probe A"), null, null, true, false);
        Assert.Equal(0.01f, popup.Transform.LocalScale.X, 3);
        float peak = 0;
        for (int i = 0; i < 40; i++)
        {
            game.Host.StepFrame();
            peak = MathF.Max(peak, popup.Transform.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"peak {peak}");
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
    }
}
