using System.Numerics;
using LastStrand.Ads;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Lobby;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// Plays a room's moves on a scripted host (headless or the window) as a player would: taps and drags at points where the
/// item is really under the finger, the pan to the other screen, the popup buttons, and the waits
/// a player sits through (the title card, a paced ad).
/// </summary>
public sealed class LevelMovePlayer
{
    const float QuietLimitSeconds = 20f;

    readonly ScriptedHost host;

    public LevelMovePlayer(ScriptedHost host) => this.host = host;

    World World => host.World;

    /// <summary>
    /// The room's title card covers it for its first two seconds: runs until it is gone. On the first
    /// play of level 1 the how-to-play popup follows it, and is closed as a player would.
    /// </summary>
    public void WaitForTitleCard(int level)
    {
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        RunUntil(() => ui.TopPopup is not { } top || top.GetComponent<TutorialPopup>() != null, 10, $"level {level}'s title card to go");
        if (ui.TopPopup is { } tutorial)
        {
            host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            PressButton(tutorial, nameof(TutorialPopup.OnCloseButtonClick));
        }
        RunUntil(() => ui.TopPopup == null, 10, $"level {level}'s how-to-play popup to close");
    }

    /// <summary>
    /// Waits take a frame at a time, as a player sees them, unless this is set: then every frame
    /// jumps to the next thing due (a timer, the end of a tween or of a clip), and a wait takes a
    /// handful of frames. The level checker leaps.
    /// </summary>
    public bool Leaping { get; init; }

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="timeout"/> seconds of game time.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string what)
    {
        double end = World.Time.Time + timeout;
        float longest = World.MaxFrameSeconds;
        if (Leaping) World.MaxFrameSeconds = timeout;
        try
        {
            while (!condition())
            {
                if (World.Time.Time >= end) throw new TimeoutException($"Waited {timeout:0.##} s of game time for {what}");
                host.StepFrame(Leaping ? Leap(end) : null);
            }
        }
        finally { World.MaxFrameSeconds = longest; }
    }

    /// <summary>
    /// When a full-screen ad is up, gets past it as a player would: an interstitial is closed as soon
    /// as its close button shows; a rewarded video is watched to its end, for its reward.
    /// </summary>
    public void CloseAd()
    {
        var stage = World.FindComponents<AdStage>().SingleOrDefault();
        if (stage is not { IsShowingFullScreen: true }) return;
        if (stage.IsShowingRewarded)
        {
            host.RunUntil(() => !stage.IsShowingFullScreen, AdStage.RewardedSeconds + 2, "the rewarded video's end");
            host.StepFrame();
            return;
        }
        host.RunUntil(() => !stage.IsShowingFullScreen || CloseButton(stage) is { ActiveInHierarchy: true }, AdStage.RewardedSeconds + 2, "the ad's close button");
        if (!stage.IsShowingFullScreen) return;
        host.TapObject(CloseButton(stage)!.Path);
        host.StepFrame();
    }

    static SceneObject? CloseButton(AdStage stage) =>
        stage.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Close Button")?.SceneObject;

    /// <summary>Runs until the room is at rest (<see cref="AtRest"/>), or for a while at most; at least one frame.</summary>
    public void RunQuiet()
    {
        double end = World.Time.Time + QuietLimitSeconds;
        float longest = World.MaxFrameSeconds;
        if (Leaping) World.MaxFrameSeconds = QuietLimitSeconds;
        try
        {
            do host.StepFrame(Leaping ? Leap(end) : null);
            while (World.Time.Time < end && !AtRest());
        }
        finally { World.MaxFrameSeconds = longest; }
    }

    // Just past what is due, so that it is due in that frame; a frame's step when something is due sooner.
    float? Leap(double end)
    {
        if (World.TimeToNextScheduled() is not { } due || due <= host.Step) return null;
        return (float)Math.Min(due + LeapMargin, end - World.Time.Time);
    }

    const double LeapMargin = 1e-4;

    /// <summary>The room in play is at rest and nothing moves over it (no popup still opening).</summary>
    public bool AtRest() => GameFSM.RoomInPlay is not { } room || room.IsAtRest && World.Tweens.ActiveCount == 0;

    /// <summary>Plays one move through the real input; false when the room does not offer it.</summary>
    public bool Apply(LevelMove move)
    {
        var room = GameFSM.RoomInPlay;
        if (room == null) return false;
        switch (move.Kind)
        {
            case LevelMoveKind.Pan:
                // Through the HUD's arrow, as a player pans (a recording of the run then pans too).
                bool toRight = move.Subject == "right";
                if (GameMenuUIForm.Find() is { cameraMoveButton: { } arrow } hud)
                {
                    if ((hud.cameraDir == GameMenuUIForm.CameraDirection.Left) == toRight) TapUI(arrow.SceneObject);
                    return true;
                }
                var camera = World.Rendering.MainCamera!.Transform;
                camera.Position = camera.Position with { X = toRight ? GameMenuUIForm.RightScreenX : 0f };
                host.StepFrame();
                return true;
            case LevelMoveKind.Tap:
                if (ItemNamed(room, move.Subject) is not { } tapped || HitPoint(tapped) is not { } at) return false;
                host.Tap(at);
                return true;
            case LevelMoveKind.Drag:
                var entry = GameMenuUIForm.Find()?.inventoryItems.FirstOrDefault(e => e.ParentItem?.Name == move.Subject && e.SceneObject.ActiveInHierarchy);
                if (entry == null || ItemNamed(room, move.Object!) is not { } onto || HitPoint(onto) is not { } to) return false;
                // By its rectangle: every entry of the bar has the same path.
                host.Drag(World.UI.ScreenRectOf(entry.SceneObject)!.Value.Center, to, steps: 6);
                host.StepFrame();
                return true;
            case LevelMoveKind.Press:
                var press = World.FindComponents<LovelButton>().FirstOrDefault(b => b.Name == move.Subject);
                if (press == null) return false;
                host.TapObject(press.SceneObject.Path);
                return true;
            default:
                return PressPopupButton(move.Kind == LevelMoveKind.Take
                    ? nameof(InventoryPopup.OnAddInventoryButtonClick)
                    : nameof(FullItemPopup.OnOkButtonClick));
        }
    }

    /// <summary>Taps the top popup's button that calls <paramref name="method"/>; false when it has none.</summary>
    public bool PressPopupButton(string method)
    {
        return GameFramework.GetGameFrameworkComponent<UIManager>().TopPopup is { } top && PressButton(top, method);
    }

    /// <summary>Taps the HUD's button that calls <paramref name="method"/>; false when there is none.</summary>
    public bool PressHudButton(string method) => GameMenuUIForm.Find() is { } hud && PressButton(hud.SceneObject, method);

    /// <summary>Taps the first active button under <paramref name="root"/> that calls <paramref name="method"/>; false when there is none.</summary>
    public bool PressButton(SceneObject root, string method)
    {
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.onClick.Exists(c => c.method == method))
            {
                TapUI(button.SceneObject);
                return true;
            }
        return false;
    }

    // By its rectangle, not its path: many objects share a name (thirty level balls, a close button per popup).
    void TapUI(SceneObject obj) => host.Tap(World.UI.ScreenRectOf(obj)?.Center ?? throw new InvalidOperationException($"{obj.Path} is not in the UI"));

    /// <summary>
    /// On the level map: scrolls ball <paramref name="level"/> into view and taps it until the level
    /// starts loading (once when it is the selected ball, twice otherwise); false when it does not start.
    /// </summary>
    public bool StartFromLobby(int level)
    {
        var form = World.FindComponents<LobbyUIForm>().SingleOrDefault() ?? throw new InvalidOperationException("the level map is not open");
        var ball = form.levelBalls[level - 1];
        var rect = ball.SceneObject.GetComponent<RectTransform>()!;
        form.map?.CenterOn(rect);
        host.StepFrame();
        var scenes = GameFramework.GetGameFrameworkComponent<SceneManager>();
        for (int taps = 0; taps < 2 && !scenes.IsSceneLoading; taps++) TapUI(ball.SceneObject);
        return scenes.IsSceneLoading && GameLevel.CurrentLevel == level;
    }

    static GameItem? ItemNamed(GameLevel room, string name) =>
        room.gameItemDict.Values.FirstOrDefault(i => i.Name == name && i.SceneObject.ActiveInHierarchy);

    /// <summary>A screen point where a press reaches <paramref name="item"/>, or null.</summary>
    public Vector2? HitPoint(GameItem item) => LevelReactions.HitPoint(World, item);
}
