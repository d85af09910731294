using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;
using LastStrand.UI;

namespace LastStrand.Framework;

/// <summary>The main camera and the black fades around scene changes.</summary>
public sealed class DefaultScreenHelper : Helper
{
    public DefaultScreenHelper(UIManager uiManager) => ui = uiManager;

    public Camera? MainCamera => GameFramework.Platform.World.Rendering.MainCamera;

    /// <summary>Fades a black screen away, then removes it and calls <paramref name="onComplete"/>.</summary>
    public void FadeIn(Action? onComplete)
    {
        var image = CreateFade(new Color(0, 0, 0, 1));
        image.World.Tweens.Colour(image, new Color(0, 0, 0, 0), Constant.FADE_IN_OUT_ANIMATION_SPEED).OnComplete(() =>
        {
            image.World.Destroy(image.SceneObject);
            onComplete?.Invoke();
        });
    }

    /// <summary>Fades to black and calls <paramref name="onComplete"/>; the black stays until the scene goes.</summary>
    public void FadeOut(Action? onComplete)
    {
        var image = CreateFade(new Color(0, 0, 0, 0));
        image.World.Tweens.Colour(image, new Color(0, 0, 0, 1), Constant.FADE_IN_OUT_ANIMATION_SPEED).OnComplete(() => onComplete?.Invoke());
    }

    Image CreateFade(Color start)
    {
        var world = GameFramework.Platform.World;
        var obj = world.CreateObject("Fade");
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.color = start;
        UIManager.SetDefaultTransform(obj.Transform, ui!.PopupUI, Space.Local);
        UIManager.FullStretch(obj);
        return image;
    }
}
