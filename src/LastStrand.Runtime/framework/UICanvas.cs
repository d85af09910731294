using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>A scene's UI canvas; the two kinds tell the UI manager where forms and popups go.</summary>
public class UICanvas : Behaviour
{
    protected override void Awake() { }
}
