using LastStrand.Desktop;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.Cli;

/// <summary>
/// Screenshots autoplay takes in the window as it plays, so the screens can be looked at in their
/// real state: each room's two screens, its item popup, the in-game menu, the bar when it is full,
/// and every result popup once its buttons are up.
/// </summary>
public sealed class AutoplayShots
{
    readonly WindowScriptHost host;
    readonly string dir;
    readonly HashSet<string> taken = new();

    public AutoplayShots(WindowScriptHost host, string dir)
    {
        this.host = host;
        this.dir = dir;
        Directory.CreateDirectory(dir);
    }

    /// <summary>Writes the next frame as DIR/NAME.png, once per name.</summary>
    public void Take(string name)
    {
        if (!taken.Add(name)) return;
        host.CaptureNextFrame = Path.Combine(dir, name + ".png");
        host.StepFrame();
    }

    /// <summary>The room as it opens, then its in-game menu (opened and closed again through the HUD).</summary>
    public void RoomStart(LevelMovePlayer player, int level)
    {
        if (taken.Contains($"level-{level}-left")) return;
        Take($"level-{level}-left");
        if (!player.PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick))) return;
        host.RunFor(1f);
        Take($"level-{level}-menu");
        // Leaving the menu may show a paced ad.
        player.PressPopupButton(nameof(IngameMenuPopup.OnCloseButtonClick));
        player.CloseAd();
        player.RunQuiet();
    }

    public void BeforeMove(int level, LevelMove move)
    {
        if (move.Kind == LevelMoveKind.Take) Take($"level-{level}-item-popup");
        else if (move.Kind == LevelMoveKind.Close) Take("full-item-popup");
    }

    public void AfterMove(int level, LevelMove move)
    {
        if (move is { Kind: LevelMoveKind.Pan, Subject: "right" }) Take($"level-{level}-right");
        if (GameMenuUIForm.Find()?.inventoryItems.Count(e => e.SceneObject.ActiveInHierarchy) == GameMenuUIForm.SlotCount) Take("hud-full-bar");
    }
}
