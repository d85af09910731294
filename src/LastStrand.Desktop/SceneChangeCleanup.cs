namespace LastStrand.Desktop;

/// <summary>
/// What a scene change lets go: the textures the new scene's first frame did not draw, and, once a
/// frame has drawn the new scene whole and is on screen, the managed memory the old scene and the
/// loading left behind (a collection of 10-30 ms, after the room is shown rather than on the way to
/// it, instead of the space staying committed for the run).
/// </summary>
internal sealed class SceneChangeCleanup(SpriteTextureCache sprites)
{
    bool pending;

    public void OnSceneLoaded(string _)
    {
        sprites.ReleaseAfterNextFrame();
        pending = true;
    }

    /// <summary>Main thread, after a frame is shown; <paramref name="complete"/> when it drew every sprite.</summary>
    public void AfterFrame(bool complete)
    {
        if (!pending || !complete) return;
        pending = false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
