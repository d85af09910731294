using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>
/// Creates each scene's main form, opens popups over input blockers on the popup canvas and keeps
/// each open popup with its blocker as one entry of a stack, top = last opened. A popup that closes
/// takes its own blocker down, wherever it stands; a scene load forgets the entries it destroyed.
/// </summary>
[TemplateComponent]
public sealed class UIManager : GameFrameworkComponent
{
    /// <summary>An open popup and the blocker under it.</summary>
    public readonly record struct PopupEntry(SceneObject Popup, SceneObject Blocker);

    // A list used as a stack, so that a popup closed from below the top still finds its own entry.
    readonly List<PopupEntry> currentPopups = new();

    /// <summary>The open popups and their blockers in the order they opened: the top one last.</summary>
    public IReadOnlyList<PopupEntry> OpenPopups => currentPopups;

    /// <summary>The last opened popup, or null when none is open.</summary>
    public SceneObject? TopPopup => currentPopups.Count > 0 && !currentPopups[^1].Popup.IsDestroyed ? currentPopups[^1].Popup : null;

    public SceneObject? MainUI { get; set; }
    public SceneObject? PopupUI { get; set; }

    static ResourceManager Resources => GameFramework.GetGameFrameworkComponent<ResourceManager>();

    public T CreateMainUI<T>(string templateName, FsmState? state, Action<T>? onCreate) where T : UIForm
    {
        var form = Resources.uiformAssets.Instantiate(templateName);
        SetDefaultTransform(form.Transform, MainUI, Space.Local);
        FullStretch(form);
        var component = form.GetComponent<T>() ?? throw new InvalidOperationException($"UI form '{templateName}' has no {typeof(T).Name}");
        onCreate?.Invoke(component);
        component.OnOpen(state);
        return component;
    }

    public T OpenPopup<T>(IPopupOpenCommand openCommand, FsmState? state, Action<T>? onCreate, bool isDark, bool openSound) where T : UIPopup
    {
        if (openSound) GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Popup", false);
        var db = Resources.popupAssets;
        var name = openCommand.GetPopupName();
        if (!db.Contains(name)) throw new KeyNotFoundException($"No popup template '{name}'");
        var blocker = db.Instantiate("Blocker");
        var popup = db.Instantiate(name);
        if (!isDark && blocker.GetComponent<Image>() is { } image) image.color = new Color(0, 0, 0, 0);
        currentPopups.Add(new PopupEntry(popup, blocker));
        SetDefaultTransform(blocker.Transform, PopupUI, Space.Local);
        FullStretch(blocker);
        SetDefaultTransform(popup.Transform, PopupUI, Space.Local);
        FullStretch(popup);
        openCommand.OpenAnimation(popup);
        var component = popup.GetComponent<T>() ?? throw new InvalidOperationException($"Popup '{name}' has no {typeof(T).Name}");
        onCreate?.Invoke(component);
        GameFramework.Platform.Log.Info("Opend " + component.GetType().Name + " !");
        component.OnOpen(state);
        return component;
    }

    /// <summary>
    /// Forgets <paramref name="popup"/> and takes down its blocker; called by <see cref="UIPopup.Close"/>.
    /// A popup already forgotten (closed before, or gone with its scene) has nothing left to take down.
    /// </summary>
    public void ClosePopup(SceneObject popup)
    {
        int at = currentPopups.FindLastIndex(e => e.Popup == popup);
        if (at < 0) return;
        var blocker = currentPopups[at].Blocker;
        currentPopups.RemoveAt(at);
        if (!blocker.IsDestroyed) World.Destroy(blocker);
    }

    /// <summary>After a scene load: the old scene's popups and blockers are gone, and so are their entries.</summary>
    public void ForgetDestroyedPopups() => currentPopups.RemoveAll(e => e.Popup.IsDestroyed);

    /// <summary>Takes every popup and its blocker down at once, without their closing steps: a room put back as it was before they opened.</summary>
    public void RemoveAllPopupsNow()
    {
        foreach (var entry in currentPopups)
        {
            World.DestroyImmediate(entry.Popup);
            World.DestroyImmediate(entry.Blocker);
        }
        currentPopups.Clear();
    }

    public const string TransparentBlockerName = "Transparent Blocker";

    /// <summary>A clear full-screen blocker that freezes input until the scene changes.</summary>
    public SceneObject CreateTransparentBlocker()
    {
        var blocker = Resources.popupAssets.Instantiate("Blocker");
        if (blocker.GetComponent<Image>() is { } image) image.color = new Color(0, 0, 0, 0);
        blocker.Name = TransparentBlockerName;
        SetDefaultTransform(blocker.Transform, PopupUI, Space.Local);
        FullStretch(blocker);
        return blocker;
    }

    /// <summary>
    /// Moves the transparent blockers from over everything to just under the main form: what lies
    /// beneath (an ended room) stays frozen, and the form (the HUD, whose menu leads out) takes presses again.
    /// </summary>
    public void LowerTransparentBlockers()
    {
        if (PopupUI == null || MainUI == null) return;
        foreach (var blocker in PopupUI.Children.Where(c => c.Name == TransparentBlockerName).ToList())
        {
            SetDefaultTransform(blocker.Transform, MainUI, Space.Local);
            FullStretch(blocker);
            blocker.SiblingIndex = 0;
        }
    }

    public static void SetDefaultTransform(Transform tr) => SetDefaultTransform(tr, null, Space.World);

    public static void SetDefaultTransform(Transform tr, SceneObject? parent) => SetDefaultTransform(tr, parent, Space.World);

    public static void SetDefaultTransform(Transform tr, SceneObject? parent, Space space)
    {
        tr.SceneObject.SetParent(parent, worldPositionStays: true);
        if (space == Space.Local) tr.LocalPosition = Vector3.Zero;
        else tr.Position = Vector3.Zero;
        tr.LocalScale = Vector3.One;
    }

    /// <summary>Makes a UI rectangle fill its parent.</summary>
    public static void FullStretch(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        if (rect == null) return;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
    }
}
