using LastStrand.Engine.Scene;

namespace LastStrand.UI;

/// <summary>Base of main UI forms and popups.</summary>
public abstract class UIForm : Behaviour
{
    public virtual void OnOpen(object? userData) { }
}
