namespace LastStrand.Desktop;

/// <summary>
/// What a scene change lets go, once the new scene's first frame is drawn: the textures that frame
/// did not draw, and the managed memory the old scene and the loading left behind (a collection of
/// a few milliseconds, behind the fade, instead of the space staying committed for the run).
/// </summary>
internal sealed class SceneChangeCleanup(SpriteTextureCache sprites)
{
    bool pending;

    public void OnSceneLoaded(string _)
    {
        sprites.ReleaseAfterNextFrame();
        pending = true;
    }

    /// <summary>Main thread, after a frame is drawn.</summary>
    public void AfterFrame()
    {
        if (!pending) return;
        pending = false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
