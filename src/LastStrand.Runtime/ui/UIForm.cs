using LastStrand.Engine.Scene;

namespace LastStrand.UI;

/// <summary>Base of main UI forms and popups.</summary>
public abstract class UIForm : Behaviour
{
    /// <summary>The button the keyboard's ring starts on (authored), or null for the first one in reading order.</summary>
    public SceneObject? focusStart;

    public virtual void OnOpen(object? userData) { }

    /// <summary>Where the keyboard's ring starts on this form.</summary>
    public virtual SceneObject? FocusStart => focusStart;

    /// <summary>False for a button the ring passes over, as one that only says no (a locked level ball).</summary>
    public virtual bool IsFocusStop(SceneObject button) => true;
}
