using LastStrand.UI;

namespace LastStrand.Framework;

/// <summary>Base of the framework helpers, found by their exact type.</summary>
public abstract class Helper
{
    /// <summary>The UI manager a helper works on; set by the screen helper.</summary>
    public UIManager? ui;
}
