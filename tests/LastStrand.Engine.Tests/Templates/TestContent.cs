/*
 * Gives a test its own temporary content tree and the engine objects that read it. The writing
 * methods return the same instance, so a test chains them before it asks for a library or a world.
 * The template context is built on first use and then kept, with one sprite library shared by it
 * and the animation library. Templates have to be written before Library is called, and Dispose
 * removes the tree.
 */
using LastStrand.Engine.Animation;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Tests.Templates;

/// <summary>A throw-away content folder (templates, scenes, sprites, animations) and the engine objects over it.</summary>
public sealed class TestContent : IDisposable
{
    /// <summary>
    /// Null until Context is first read; Sprites goes through the same instance.
    /// </summary>
    TemplateContext? context;

    public TestContent()
    {
        // The fresh GUID keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "last-strand-tests", Guid.NewGuid().ToString("N"));
        foreach (var dir in new[] { TemplatesFolder, ScenesFolder, SpritesFolder, AnimationsFolder }) Directory.CreateDirectory(dir);
        Registry = new ComponentRegistry();
        // Makes component types declared in this test assembly known to the registry, beside
        // whatever it holds by itself.
        Registry.RegisterAssembly(typeof(TestContent).Assembly);
    }

    public string Root { get; }
    public string TemplatesFolder => Path.Combine(Root, "templates");
    public string ScenesFolder => Path.Combine(Root, "scenes");
    public string SpritesFolder => Path.Combine(Root, "sprites");
    public string AnimationsFolder => Path.Combine(Root, "animations");
    public ComponentRegistry Registry { get; }
    public MemoryLogSink Log { get; } = new();

    public SpriteLibrary Sprites => Context.Sprites;

    public TemplateContext Context
    {
        get
        {
            if (context != null) return context;
            var sprites = new SpriteLibrary(SpritesFolder);
            return context = new TemplateContext(Registry, sprites, new AnimationLibrary(AnimationsFolder, sprites));
        }
    }

    public string TemplateFile(string name) => Path.Combine(TemplatesFolder, name + ".json");

    public TestContent Template(string name, string json) => Write(TemplateFile(name), json);
    public TestContent Scene(string name, string json) => Write(Path.Combine(ScenesFolder, name + ".json"), json);
    public TestContent Animation(string path, string json) => Write(Path.Combine(AnimationsFolder, path + ".json"), json);

    /// <summary>
    /// The size goes into both the svg element and its rectangle, so the shape fills the picture.
    /// </summary>
    public TestContent Sprite(string path, int width = 200, int height = 100) =>
        Write(Path.Combine(SpritesFolder, path + ".svg"), $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\"/></svg>");

    /// <summary>A library over the templates folder as it is now (the folder is indexed once).</summary>
    public TemplateLibrary Library() => new(TemplatesFolder, Context);

    public World NewWorld(ISceneSource? scenes = null) =>
        new(new EngineServices { Log = new EngineLog(Log), Clock = new ManualClock(new DateTime(2024, 1, 1)), Scenes = scenes })
        {
            RethrowHookExceptions = true,
        };

    TestContent Write(string file, string text)
    {
        // A name may hold subfolders, as in "ui/heart", so the parent folder is created first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        // A file still in use raises IOException, which is swallowed so that cleanup does not fail
        // the test.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
