using LastStrand.Desktop;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Tests.Localization;
using LastStrand.UI;

namespace LastStrand.Tests.Desktop;

public class LargeTextTests
{
    static readonly HashSet<string> NotPopups = ["Blocker", "FX_IngameIntroPopup"];

    static IEnumerable<string> Overflowing(World world, SceneObject root, string where) =>
        root.GetComponentsInChildren<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.text) && t.Overflows)
            .Select(t => $"{where}: {t.SceneObject.Path} \"{t.text}\"");

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void NoTextOfAnyFormOrPopupOverflowsItsBoxWithLargeText(string language)
    {
        using var fonts = new FontAtlasCache(ContentFolder.File("fonts"), new EngineLog());
        using var game = new GameHost(language: language).BootToTitle();
        var world = game.Host.World;
        world.UI.TextMeasurer = fonts;
        PlayerSettings.SetLargeText(true);
        Assert.Equal(PlayerSettings.LargeTextScale, world.UI.TextScale);
        var problems = new List<string>();
        var ui = game.Component<UIManager>();

        // The check itself sees an overflow: a long line in a small box, as the real fonts measure it.
        var probe = world.CreateObject("Probe", ui.MainUI);
        probe.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(200, 60);
        var probeText = probe.AddComponent<Text>();
        probeText.text = LastStrand.Localization.LocalizationManager.GetString("Hair_Gacha_Info");
        probeText.fontSize = 48;
        probeText.wrap = false;
        game.Host.StepFrame();
        Assert.Single(Overflowing(world, probe, "probe"));
        world.DestroyImmediate(probe);
        var resources = game.Component<ResourceManager>();

        void Check(string scene)
        {
            game.Host.StepFrame();
            problems.AddRange(Overflowing(world, ui.MainUI!, scene));
            foreach (var name in resources.popupAssets.Names.Where(n => !NotPopups.Contains(n)))
            {
                SceneObject popup;
                try
                {
                    popup = ui.OpenPopup<UIPopup>(new NonAnimationPopupOpenCommand(name), null, null, isDark: true, openSound: false).SceneObject;
                }
                catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
                {
                    // A popup that needs a state to open is still checked as authored.
                    popup = resources.popupAssets.Instantiate(name);
                    UIManager.SetDefaultTransform(popup.Transform, ui.PopupUI, Space.Local);
                    UIManager.FullStretch(popup);
                }
                game.Host.StepFrame();
                problems.AddRange(Overflowing(world, popup, $"{scene} {name}"));
                foreach (var (open, blocker) in ui.OpenPopups.ToList())
                {
                    ui.ClosePopup(open);
                    world.DestroyImmediate(blocker);
                }
                world.DestroyImmediate(popup);
            }
        }

        GameLevel.CurrentLevel = 1;
        try
        {
            Check("title");
            game.Component<SceneManager>().LoadScene("Lobby");
            game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Lobby.LobbyPlayState, 3, "the map");
            game.Host.RunFor(0.6f);
            new LevelMovePlayer(game.Host).CloseAd();
            Check("map");
            game.Component<SceneManager>().LoadScene("Game");
            game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Game.GamePlayState, 5, "level 1");
            game.Host.RunFor(2.5f);
            Check("level 1");
        }
        finally { GameLevel.CurrentLevel = 0; }

        Assert.True(problems.Count == 0, $"{language}, large text:\n" + string.Join("\n", problems.Distinct()));
    }
}
