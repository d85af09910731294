using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Lets two collision layers pass through each other until a room is entered again (entering resets them).</summary>
[TemplateComponent]
public sealed class IgnoreCollisionEvent : BaseEvent
{
    public string layer1 = "";
    public string layer2 = "";

    protected override void Effect()
    {
        PlaySound();
        var layers = World.Physics.Layers;
        World.Physics.IgnoreLayerCollision(layers.NameToLayer(layer1), layers.NameToLayer(layer2));
    }
}
