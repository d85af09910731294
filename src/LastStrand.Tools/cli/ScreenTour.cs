using LastStrand.Config;
using LastStrand.Desktop;
using LastStrand.Framework;
using LastStrand.Gacha;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Services;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// "tour": walks the screens around the rooms in the real window as a new player meets them, and
/// saves each as a PNG: the opening story in the middle of each of its four shots, the title and its settings and
/// how-to-play popups, the map of a new player and its coming-soon notice, the map at twelve rooms
/// cleared (where it opens and scrolled back to the start), the last room's gate and the offline
/// notice, the hair lottery (its button ready, the info popup, a spin, its result, the button cooling) and
/// level 1's hint popup as the first hint shows and with all three open, then larger text. Progress is set in the
/// records between the map's visits, in a data folder of its own.
/// </summary>
public static class ScreenTour
{
    public static int Run(IScriptedWindow window, string dir, string? language, int width, int height, TextWriter output, TextWriter error)
    {
        if (!DisplayProbe.HasDisplay()) return window.NoDisplay(error);
        var data = Directory.CreateTempSubdirectory("last-strand-tour-").FullName;
        Directory.CreateDirectory(dir);
        var options = new GameOptions { DataDir = data, Width = width, Height = height, Language = language };
        try
        {
            return window.Run(options, host => Walk(host, dir, output), speed: 4f, targetFps: 60, error);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    static void Walk(WindowScriptHost host, string dir, TextWriter output)
    {
        var player = new LevelMovePlayer(host);
        void Take(string name)
        {
            host.CaptureNextFrame = Path.Combine(dir, name + ".png");
            host.StepFrame();
            output.WriteLine(name + ".png");
        }
        T Live<T>() where T : Engine.Scene.Component => host.World.FindComponents<T>().Single(c => !c.IsDestroyed);
        void Settle(float seconds = 0.8f) { host.RunFor(seconds); player.CloseAd(); }
        void Close<T>(string method) where T : UIPopup => player.PressButton(Live<T>().SceneObject, method);

        host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 30, "the title");
        var story = Live<OpeningPopup>();
        double opened = host.World.Time.Time;
        foreach (var at in new[] { 4, 13, 22, 30 })
        {
            host.RunFor((float)(opened + at - host.World.Time.Time));
            Take($"opening-{at}s");
        }
        player.PressButton(story.SceneObject, nameof(OpeningPopup.OnSkipButtonClick));
        Settle();
        Take("title");

        var title = Live<TopUIForm>();
        // The keyboard's ring, on the title and in a popup.
        for (int i = 0; i < 6; i++) host.PressKey(Engine.Input.Key.Tab);
        Settle(0.2f);
        Take("focus-title");
        player.PressButton(title.SceneObject, nameof(TopUIForm.OnSettingPopupButtonClick));
        Settle();
        Take("settings");
        host.PressKey(Engine.Input.Key.Tab);
        host.PressKey(Engine.Input.Key.Tab);
        Settle(0.2f);
        Take("focus-popup");
        Close<TopSettingPopup>(nameof(TopSettingPopup.OnCloseButtonClick));
        player.PressButton(title.SceneObject, nameof(TopUIForm.OnTutorialButtonClick));
        Settle();
        Take("tutorial");
        Close<TutorialPopup>(nameof(TutorialPopup.OnCloseButtonClick));
        Settle(0.3f);
        player.PressButton(title.SceneObject, nameof(TopUIForm.OnShareButtonClick));
        host.RunUntil(() => host.World.FindComponents<SharePopup>().Any(p => !p.IsDestroyed), 5, "the share panel");
        Settle();
        Take("share-panel");
        Close<SharePopup>(nameof(SharePopup.OnCloseButtonClick));
        Settle(0.3f);

        player.PressButton(title.SceneObject, nameof(TopUIForm.OnLobbyButtonClick));
        host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 5, "the map");
        Settle();
        Take("lobby-new");
        var map = Live<LobbyUIForm>();
        map.map!.MoveBy(-10000f);
        host.StepFrame();
        player.PressButton(map.SceneObject, nameof(LobbyUIForm.OnToBeContinueButtonClick));
        Settle();
        Take("notice-coming-soon");
        Close<ComingSoonPopup>(nameof(NoticePopup.OnOkButtonClick));

        Visit(12, 30);
        Take("lobby-12");
        Live<LobbyUIForm>().map!.MoveBy(10000f);
        host.StepFrame();
        Take("lobby-12-start");

        Visit(29, 69);
        player.StartFromLobby(Constant.MAX_LEVEL_COUNT);
        Settle();
        Take("notice-last-level");
        Close<CheckLastLevelPopup>(nameof(NoticePopup.OnOkButtonClick));

        OfflinePopup.Open(null);
        Settle();
        Take("notice-offline");
        Close<OfflinePopup>(nameof(NoticePopup.OnOkButtonClick));
        Settle(0.3f);

        // The hair lottery: its button ready, the info popup, a spin, its result, then the button cooling down.
        var setting = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        setting.lastGachaTime = 0;
        setting.lastGachaTimeTick = 0;
        Settle(0.2f);
        Take("gacha-ready");
        player.PressButton(Live<GachaButton>().SceneObject, nameof(GachaButton.OnHairGachaButtonClick));
        Settle();
        Take("gacha-info");
        Close<HairGachaInfoPopup>(nameof(HairGachaInfoPopup.OnGachaButtonClick));
        Settle(2f);
        Take("gacha-spin");
        host.RunFor(HairGachaPopup.SpinSeconds);
        Take("gacha-result");
        // The lottery shares a picture of the screen, its popup and all.
        player.PressButton(Live<HairGachaPopup>().SceneObject, nameof(HairGachaPopup.OnShareButtonClick));
        host.RunUntil(() => host.World.FindComponents<SharePopup>().Any(p => !p.IsDestroyed), 5, "the share panel");
        File.Copy(ShareManager.SharedFile, Path.Combine(dir, "shared-capture.png"), overwrite: true);
        output.WriteLine("shared-capture.png");
        Settle();
        Take("share-panel-capture");
        Close<SharePopup>(nameof(SharePopup.OnCloseButtonClick));
        Settle(0.3f);
        Close<HairGachaPopup>(nameof(HairGachaPopup.OnCloseButtonClick));
        Settle(0.3f);
        Take("gacha-cooling");

        // Level 1's hints: the first shown, then the next two behind their videos.
        player.StartFromLobby(1);
        host.RunUntil(() => FSMManager.CurrentState is GamePlayState && GameFSM.RoomInPlay != null, 10, "level 1");
        player.WaitForTitleCard(1);
        Settle(2f);
        // Holding H: what reacts now.
        host.World.Input.SetHeld(Engine.Input.Key.H, true);
        Settle(0.3f);
        Take("reveal");
        host.World.Input.SetHeld(Engine.Input.Key.H, false);
        player.PressHudButton(nameof(GameMenuUIForm.OnHintButtonClick));
        Settle();
        Take("hint-first");
        var hints = Live<HintPopup>();
        foreach (var next in new[] { 1, 2 })
        {
            // A new video loads after each one.
            host.RunFor(3f);
            player.PressButton(hints.hintButtons[next].SceneObject, nameof(HintPopup.OnHintButtonClick));
            Settle();
        }
        Take("hint-all");

        // Larger text, as the settings make it: the hints, then the title and its settings.
        PlayerSettings.SetLargeText(true);
        Settle(0.2f);
        Take("large-text-hints");
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Top");
        host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 5, "the title");
        Settle();
        player.PressButton(Live<TopUIForm>().SceneObject, nameof(TopUIForm.OnSettingPopupButtonClick));
        Settle();
        Take("large-text-settings");
        PlayerSettings.SetLargeText(false);

        // The map again with this many rooms cleared and cases found, two of three in each room.
        void Visit(int cleared, int cases)
        {
            var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
            record.currentClearedLevel = cleared;
            record.collectCaseCount = cases;
            for (int i = 0; i < cleared; i++)
                record.collect[i] = new GameLevelConfig.CollectInfo { maxCollectCount = 3, collectCaseIds = i % 4 == 0 ? ["a", "b", "c"] : i % 4 == 1 ? ["a"] : ["a", "b"] };
            GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
            host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && !GameFramework.GetGameFrameworkComponent<SceneManager>().IsSceneLoading, 5, "the map");
            Settle();
        }
    }
}
