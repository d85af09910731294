namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Renders every recipe to <c>NAME.wav</c>, for listening to the sounds outside the game.</summary>
public static class SoundExport
{
    /// <summary>The files written, in name order. A broken recipe throws, naming its file and JSON path.</summary>
    public static IReadOnlyList<string> ExportAll(string recipesFolder, string outputDir)
    {
        Directory.CreateDirectory(outputDir);
        var recipes = Directory.GetFiles(recipesFolder, "*.json");
        Array.Sort(recipes, StringComparer.Ordinal);
        var written = new string[recipes.Length];
        try
        {
            Parallel.For(0, recipes.Length, i =>
            {
                var clip = SoundRenderer.Render(SoundRecipe.Load(recipes[i]));
                var path = Path.Combine(outputDir, Path.GetFileNameWithoutExtension(recipes[i]) + ".wav");
                WavWriter.Write(path, clip);
                written[i] = path;
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return written;
    }
}
