using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Tests.Templates;

public sealed class TemplateSceneSourceTests : IDisposable
{
    readonly TestContent content = new();

    public TemplateSceneSourceTests()
    {
        content.Template("Title Menu", """{ "components": [ { "type": "HookRecorder", "value": 7 } ], "children": [ { "name": "Start Button" } ] }""");
        content.Scene("Top", """
            { "name": "Top", "children": [
                { "name": "Top Scene", "components": [ { "type": "HookRecorder", "peer": "#menu", "value": 1 } ] },
                { "template": "Title Menu", "id": "menu", "name": "Menu" },
                { "name": "Camera", "components": [ { "type": "HookRecorder", "peer": "#scene" } ], "id": "scene" } ] }
            """);
        content.Scene("Lobby", """{ "children": [ { "name": "Lobby Scene" } ] }""");
        content.Scene("Broken", """{ "children": [ { "components": [ { "type": "Nope" } ] } ] }""");
    }

    public void Dispose() => content.Dispose();

    (World World, TemplateSceneSource Source) NewWorld()
    {
        content.Library();
        var source = new TemplateSceneSource(content.ScenesFolder, content.Context);
        return (content.NewWorld(source), source);
    }

    static long StepUntilDone(World world, SceneLoadOperation op)
    {
        // The file is read off the frame thread; a loaded machine may take seconds to get to it.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (!op.IsDone && deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            world.RunFrame(0.016f);
            if (!op.IsDone) Thread.Sleep(1);
        }
        Assert.True(op.IsDone, $"scene '{op.SceneName}' did not finish loading");
        return world.Time.FrameCount;
    }

    [Fact]
    public void ASceneFilesRootsBecomeSceneRootsUnderTheirOwnNames()
    {
        var (world, _) = NewWorld();

        StepUntilDone(world, world.Scenes.LoadAsync("Top"));

        Assert.Equal(new[] { "Top Scene", "Menu", "Camera" }, world.SceneRoots.Select(r => r.Name));
        Assert.NotNull(world.Find("Menu/Start Button"));
        Assert.Equal("Top", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void EveryRootAwakesAfterReferencesAcrossRootsAreBound()
    {
        var (world, _) = NewWorld();

        StepUntilDone(world, world.Scenes.LoadAsync("Top"));

        var awakes = content.Log.Messages.Where(m => m.StartsWith("Awake", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "Awake Top Scene peer=Menu:7", "Awake Menu peer=none", "Awake Camera peer=Camera:0" }, awakes);
        Assert.Contains("Start Camera", content.Log.Messages);
    }

    [Fact]
    public void ALoadReplacesTheSceneButKeepsPersistentRoots()
    {
        var (world, _) = NewWorld();
        var keeper = world.CreateObject("Keeper");
        world.DontDestroyOnLoad(keeper);
        StepUntilDone(world, world.Scenes.LoadAsync("Top"));

        StepUntilDone(world, world.Scenes.LoadAsync("Lobby"));

        Assert.Equal(new[] { "Lobby Scene" }, world.SceneRoots.Select(r => r.Name));
        Assert.Equal(new[] { keeper }, world.PersistentRoots);
        Assert.Null(world.Find("Top Scene"));
    }

    [Fact]
    public void ALoadNeverFinishesInTheFrameThatStartedIt()
    {
        var (world, source) = NewWorld();
        world.RunFrame(0.016f);

        // First load: parsed on a worker; nothing changes until a later frame.
        var first = world.Scenes.LoadAsync("Top");
        var started = world.Time.FrameCount;
        Assert.False(first.IsDone);
        Assert.Empty(world.SceneRoots);
        Assert.True(StepUntilDone(world, first) > started);

        // Second load of a parsed scene is ready at once, started from inside a frame.
        var loader = world.CreateObject("Loader").AddComponent<LoadOnUpdate>();
        loader.scene = "Top";
        world.RunFrame(0.016f);
        var startFrame = world.Time.FrameCount;
        Assert.False(loader.operation!.IsDone);
        Assert.NotNull(world.Find("Loader"));
        world.RunFrame(0.016f);

        Assert.True(loader.operation.IsDone);
        Assert.Equal(startFrame + 1, world.Time.FrameCount);
        Assert.Null(world.Find("Loader"));
        Assert.Equal(1, source.ParseCount);
    }

    [Fact]
    public void ABrokenSceneFailsTheLoadAndLeavesTheOldSceneStanding()
    {
        var (world, _) = NewWorld();
        world.RethrowHookExceptions = false;
        StepUntilDone(world, world.Scenes.LoadAsync("Lobby"));

        var op = world.Scenes.LoadAsync("Broken");
        StepUntilDone(world, op);

        Assert.False(op.Succeeded);
        var error = Assert.IsType<TemplateException>(op.Error);
        Assert.Equal("$.children[0].components[0].type", error.JsonPath);
        Assert.NotNull(world.Find("Lobby Scene"));
        Assert.Contains(content.Log.Messages, m => m.Contains("unknown component type 'Nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownSceneFailsTheLoad()
    {
        var (world, _) = NewWorld();
        world.RethrowHookExceptions = false;

        var op = world.Scenes.LoadAsync("Nowhere");
        StepUntilDone(world, op);

        Assert.IsType<KeyNotFoundException>(op.Error);
    }
}

/// <summary>Starts a scene load from its first Update, the way a game state does.</summary>
public sealed class LoadOnUpdate : Behaviour
{
    public string scene = "";
    public SceneLoadOperation? operation;

    protected override void Update(float dt) => operation ??= World.Scenes.LoadAsync(scene);
}
