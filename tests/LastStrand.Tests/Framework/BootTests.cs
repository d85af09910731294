using System.Text.Json;
using LastStrand.Cli;
using LastStrand.Framework;

namespace LastStrand.Tests.Framework;

public class BootTests
{
    static readonly string[] Records = { "GameLevel", "Setting", "Hint", "Item", "Statistics" };

    [Fact]
    public void HeadlessRunLogsTheStartUpInOrderAndLeavesFivePrettyRecords()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        try
        {
            int code = GameCommandLine.Run(new[] { "--headless", "--run-for", "3", "--data-dir", dir, "--language", "English" }, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            var log = File.ReadAllLines(Path.Combine(dir, "logs", "last-strand.log"));
            int At(string line) => Array.FindIndex(log, l => l.EndsWith(line, StringComparison.Ordinal));
            var order = new[] { "Top Load !", "OnEnter : StartPreloadState", "OnEnter : StartInitState", "OnEnter : StartMenuState" }.Select(At).ToArray();
            Assert.All(order, i => Assert.True(i >= 0, string.Join("\n", log)));
            Assert.Equal(order.OrderBy(i => i), order);

            foreach (var name in Records)
            {
                var text = File.ReadAllText(Path.Combine(dir, "config", name + ".json"));
                Assert.Contains("\n  \"", text); // indented
                using var doc = JsonDocument.Parse(text);
                Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void ComponentsRegisterAndTickInTheOrderOfTheFirstScene()
    {
        using var game = new GameHost().BootToTitle();
        var names = GameFramework.Components.Select(c => c.GetType().Name).ToArray();
        Assert.Equal(new[]
        {
            "SceneManager", "FSMManager", "AudioManager", "ConfigManager", "ResourceManager", "UIManager",
            "EntityManager", "InputManager", "AdsManager", "AppEventManager", "LocalizationManager",
        }, names);
        Assert.Same(game.Host.Find("GameFramework/AudioManager")!.GetComponent<AudioManager>(), GameFramework.GetGameFrameworkComponent<AudioManager>());
    }

    [Fact]
    public void HelpersAreRegisteredOnce()
    {
        using var game = new GameHost().BootToTitle();
        var screen = GameFramework.GetHelper<DefaultScreenHelper>();
        GameFramework.InitializeHelpers();
        Assert.Same(screen, GameFramework.GetHelper<DefaultScreenHelper>());
        Assert.Same(game.Component<LastStrand.UI.UIManager>(), screen.ui);
    }

    [Fact]
    public void ReturningToTheTitleRunsTheStatesAgainWithoutReloading()
    {
        using var game = new GameHost().BootToTitle();
        var resource = game.Component<LastStrand.UI.ResourceManager>();
        var settings = game.Component<LastStrand.Config.ConfigManager>().GetConfig("Setting");
        int before = game.Messages.Count();
        game.Component<SceneManager>().LoadScene("Top");
        game.BootToTitle();
        var after = game.Messages.Skip(before).ToList();
        Assert.Equal("OnLeave : StartMenuState", after[0]);
        Assert.Equal("Top Unload !", after[1]);
        Assert.Contains("Top Load !", after);
        Assert.Contains("OnEnter : StartPreloadState", after);
        Assert.Contains("Setting config 이미 로드 되어있음", after);
        Assert.True(resource.IsLoadedAsset);
        Assert.Same(settings, game.Component<LastStrand.Config.ConfigManager>().GetConfig("Setting"));
    }
}
