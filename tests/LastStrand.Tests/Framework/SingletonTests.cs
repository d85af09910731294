using LastStrand.Engine.Platform;
using LastStrand.Localization;
using LastStrand.Services;

namespace LastStrand.Tests.Framework;

public class SingletonTests
{
    [Fact]
    public void TheInstanceIsTheOneInTheSceneOrANewPersistentOne()
    {
        using var game = new GameHost().BootToTitle();
        Assert.Same(game.Host.Get("FontManager").GetComponent<FontManager>(), FontManager.Instance);
        Assert.Contains("[Singleton] Using instance already created: FontManager", game.Messages);

        game.Host.World.DestroyImmediate(game.Host.Get("ShareManager"));
        var made = ShareManager.Instance!;
        Assert.Equal("(singleton) LastStrand.Services.ShareManager", made.SceneObject.Name);
        Assert.Contains(game.Host.World.PersistentRoots, r => r == made.SceneObject);
        Assert.Contains(game.Messages, m => m.StartsWith("[Singleton] An instance of LastStrand.Services.ShareManager is needed in the scene"));
    }

    [Fact]
    public void AfterQuitThereIsNoInstanceAndEachAskIsWarned()
    {
        using var game = new GameHost().BootToTitle();
        game.Host.World.DeliverQuitNow();
        Assert.Null(FontManager.Instance);
        Assert.Null(FontManager.Instance);
        Assert.Equal(2, game.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[Singleton] Instance 'LastStrand.Localization.FontManager' already destroyed on application quit.")));
    }
}
