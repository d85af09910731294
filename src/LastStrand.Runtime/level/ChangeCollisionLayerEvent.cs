using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Puts its item on another collision layer.</summary>
[TemplateComponent]
public sealed class ChangeCollisionLayerEvent : BaseEvent
{
    public string changeLayerName = "";

    protected override void Effect()
    {
        PlaySound();
        ParentItem!.SceneObject.Layer = World.Physics.Layers.NameToLayer(changeLayerName);
    }
}
