using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>An authoring marker with no behaviour.</summary>
[TemplateComponent]
public sealed class TestSpriteAnimationEvent : TestBaseEvent
{
    public string targetName = "";
    public List<Sprite> sprites = new();
    public float time;
}
