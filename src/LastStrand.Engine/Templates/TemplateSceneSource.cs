using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// Scenes from a folder of scene files (content/scenes): the first load of a scene parses it on a
/// worker thread, later loads reuse the parsed scene. Nested templates come from the context's libraries.
/// </summary>
public sealed class TemplateSceneSource : ISceneSource
{
    readonly TemplateFolder folder;

    public TemplateSceneSource(string scenesFolder, TemplateContext context) =>
        folder = new TemplateFolder(scenesFolder, context, owner: null, scenes: true);

    public IReadOnlyList<string> Names => folder.Names;

    internal int ParseCount => folder.ParseCount;

    public Task<IScenePrefab> PrepareAsync(string sceneName)
    {
        if (folder.IsCached(sceneName)) return Task.FromResult<IScenePrefab>(new TemplateScene(folder.Get(sceneName)));
        return Task.Run<IScenePrefab>(() => new TemplateScene(folder.Get(sceneName)));
    }

    sealed class TemplateScene(TemplateModel model) : IScenePrefab
    {
        public void Build(World world) => TemplateBuilder.BuildScene(model, world);
    }
}
