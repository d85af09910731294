using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// The feeding room: an overlay of four buttons, one per food. A food that has left the room (picked
/// up) unlocks its button; pressing it hands the food over once, which adds affection markers (or
/// clears them all, for the wrong food). The overlay shows only while the camera is on the left screen.
/// </summary>
[TemplateComponent]
public sealed class Level21 : Behaviour, IStateful, IFrameReaction
{
    public SceneObject? chicken, ice, snack, poop;
    /// <summary>The overlay's template in the form database.</summary>
    public string gameUITemplate = "";
    public SceneObject? gameUI;
    public readonly List<LovelButton?> buttons = new();
    public Camera? mainCam;

    protected override void Start()
    {
        buttons.Clear();
        for (int i = 0; i < 4; i++) buttons.Add(null);
        mainCam = GameFramework.GetHelper<DefaultScreenHelper>().MainCamera;
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        gameUI = GameFramework.GetGameFrameworkComponent<ResourceManager>().uiformAssets.Instantiate(gameUITemplate);
        gameUI.SetParent(World.Find("Main UI") ?? ui.MainUI, worldPositionStays: false);
        UIManager.FullStretch(gameUI);
        GetButtons();
    }

    public void GetButtons()
    {
        Bind(0, "Button 1", ice, shrinkFirst: false, static s => s.AddHogamdo(2));
        Bind(1, "Button 2", chicken, shrinkFirst: false, static s => s.AddHogamdo(4));
        Bind(2, "Button 3", poop, shrinkFirst: true, static s => s.AllRemove());
        Bind(3, "Button 4", snack, shrinkFirst: true, static s => s.AddHogamdo(1));
    }

    void Bind(int index, string name, SceneObject? food, bool shrinkFirst, Action<HogamdoSystem> feed)
    {
        var button = gameUI?.Find(name)?.GetComponent<LovelButton>();
        buttons[index] = button;
        button?.button?.onClick.AddListener(() =>
        {
            if (button.isClicked) return;
            if (food?.GetComponent<GameItem>() is { } item) GameMenuUIForm.Find()?.RemoveInventoryItem(item);
            button.isClicked = true;
            if (shrinkFirst) button.GoSmall();
            if (HogamdoSystem.Instance is { } system) feed(system);
            if (!shrinkFirst) button.GoSmall();
        });
    }

    public void Show() => gameUI?.SetActive(true);

    public void Hide() => gameUI?.SetActive(false);

    protected override void Update(float dt)
    {
        Unlock(chicken, 1);
        Unlock(ice, 0);
        Unlock(snack, 3);
        Unlock(poop, 2);
        if (mainCam != null && mainCam.Transform.Position.X < 0.1f) Show();
        else Hide();
    }

    void Unlock(SceneObject? food, int index)
    {
        if (UnlockDue(food, index)) buttons[index]!.Show();
    }

    bool UnlockDue(SceneObject? food, int index) => food != null && !food.ActiveSelf && index < buttons.Count && buttons[index] is { isShowed: false };

    /// <summary>A button whose food has left the room is still locked, or the overlay does not match the screen shown.</summary>
    public bool IsDue => UnlockDue(chicken, 1) || UnlockDue(ice, 0) || UnlockDue(snack, 3) || UnlockDue(poop, 2)
        || gameUI != null && mainCam != null && gameUI.ActiveSelf != mainCam.Transform.Position.X < 0.1f;

    /// <summary>The overlay lives in the HUD's canvas, not in the room: its buttons and what they show are walked from here.</summary>
    public void ExchangeState(StateExchange state)
    {
        if (gameUI != null) ObjectTreeState.Exchange(gameUI, state);
    }
}
