using LastStrand.Desktop;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// Screenshots autoplay takes in the window as it plays, so the screens can be looked at in their
/// real state: each room's two screens (and each again with what reacts outlined), its item popup,
/// the in-game menu and every result popup once its buttons are up. No shipped room holds four things at once and only the last one ends the
/// game, so <see cref="Finale"/> stages those: a bar filled by hand, a real pickup that finds it full,
/// and the ending over a room.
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

    /// <summary>Writes the next frame as DIR/NAME.png, once per name; <paramref name="dt"/> is the frame's step (the window's own when null).</summary>
    public void Take(string name, float? dt = null)
    {
        if (!taken.Add(name)) return;
        host.CaptureNextFrame = Path.Combine(dir, name + ".png");
        host.StepFrame(dt);
    }

    /// <summary>
    /// <paramref name="name"/> with H held, once its outlines are drawn, then the very next frame
    /// without them as <paramref name="name"/> itself: check_reveal.py measures the outlines against
    /// what they stand on by what differs between the two.
    /// </summary>
    void TakeRevealed(string name)
    {
        if (taken.Contains(name)) return;
        host.World.Input.SetHeld(Engine.Input.Key.H, true);
        // An outline's picture may take a frame or two to be ready at its size; time stands still
        // meanwhile, so that nothing but the outlines differs between the two pictures.
        for (int i = 0; i < 30 && (i < 2 || !host.LastFrameComplete); i++) host.StepFrame(0f);
        Take(name + "-reveal", 0f);
        host.World.Input.SetHeld(Engine.Input.Key.H, false);
        Take(name, 0f);
    }

    /// <summary>The room as it opens, then its in-game menu (opened and closed again through the HUD).</summary>
    public void RoomStart(LevelMovePlayer player, int level)
    {
        if (taken.Contains($"level-{level}-left")) return;
        TakeRevealed($"level-{level}-left");
        if (!player.PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick))) return;
        host.RunFor(1f);
        Take($"level-{level}-menu");
        // Leaving the menu may show a paced ad.
        player.PressPopupButton(nameof(IngameMenuPopup.OnCloseButtonClick));
        player.CloseAd();
        player.RunQuiet();
    }

    /// <summary>The room entered again with <paramref name="found"/> endings found: the HUD's hearts, once two are filled.</summary>
    public void RoomAgain(int level, int found)
    {
        if (found == 2) Take($"level-{level}-hud-two-found");
    }

    /// <summary>
    /// The album from the map's top bar after the play-through, and again with room 2 only partly
    /// found (its last ending taken out of the record for the shot).
    /// </summary>
    void Album(LevelMovePlayer player)
    {
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
        host.RunUntil(() => FSMManager.CurrentState is Lobby.LobbyPlayState && !GameFramework.GetGameFrameworkComponent<SceneManager>().IsSceneLoading, 10, "the map");
        host.RunFor(Constant.FADE_IN_OUT_ANIMATION_SPEED + 0.1f);
        player.CloseAd();
        var map = host.World.FindComponents<Lobby.LobbyUIForm>().Single(f => !f.IsDestroyed);
        if (!player.PressButton(map.SceneObject, nameof(Lobby.LobbyUIForm.OnAlbumButtonClick))) return;
        host.RunFor(1.5f);
        Take("album");
        player.PressPopupButton(nameof(Lobby.EndingsAlbumPopup.OnCloseButtonClick));
        host.RunFor(0.5f);
        var found = GameFramework.GetGameFrameworkComponent<Config.ConfigManager>().GetConfig<Config.GameLevelConfig>("GameLevel").collect[1].collectCaseIds;
        if (found.Count == 0) return;
        found.RemoveAt(found.Count - 1);
        map.OpenAlbum(2);
        host.RunFor(1.5f);
        Take("album-room-2-partly-found");
        player.PressPopupButton(nameof(Lobby.EndingsAlbumPopup.OnCloseButtonClick));
        host.RunFor(0.5f);
    }

    /// <summary>After the play-through: the album, the full bar and its popup in level 2, then the ending popup.</summary>
    public void Finale(LevelMovePlayer player)
    {
        Album(player);
        const int level = 2;
        GameLevel.CurrentLevel = level;
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
        host.RunUntil(() => GameFSM.RoomInPlay is { } room && room.SceneObject.ActiveInHierarchy && FSMManager.CurrentState is GamePlayState, 10, "level 2 for the staged shots");
        player.WaitForTitleCard(level);
        var room = GameFSM.RoomInPlay!;
        var hud = GameMenuUIForm.Find()!;
        foreach (var name in new[] { "Roll", "Cap", "Timetable", "Bin" })
            if (room.gameItemDict.Values.FirstOrDefault(i => i.Name == name) is { } item) hud.AddInventory(item, null);
        player.Apply(new LevelMove(LevelMoveKind.Pan, "right"));
        player.RunQuiet();
        Take("hud-full-bar");
        if (player.Apply(new LevelMove(LevelMoveKind.Tap, "Kite")))
        {
            host.RunFor(1f);
            Take("full-item-popup");
            player.PressPopupButton(nameof(FullItemPopup.OnOkButtonClick));
            player.RunQuiet();
        }
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<EndingPopup>(new NonAnimationPopupOpenCommand(GameResultState.EndingPopupName), null, null, isDark: true, openSound: true);
        host.RunFor(21.5f);
        Take("ending");
    }

    public void BeforeMove(int level, LevelMove move)
    {
        if (move.Kind == LevelMoveKind.Take) Take($"level-{level}-item-popup");
        else if (move.Kind == LevelMoveKind.Close) Take("full-item-popup");
    }

    public void AfterMove(int level, LevelMove move)
    {
        if (move is { Kind: LevelMoveKind.Pan, Subject: "right" }) TakeRevealed($"level-{level}-right");
        if (GameMenuUIForm.Find()?.inventoryItems.Count(e => e.SceneObject.ActiveInHierarchy) == GameMenuUIForm.SlotCount) Take("hud-full-bar");
    }
}
