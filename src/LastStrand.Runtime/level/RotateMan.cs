using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>Launches its parent, once, spinning and shrinking into the corner, when <see cref="refEvent"/> has taken effect.</summary>
[TemplateComponent]
public sealed class RotateMan : Behaviour, IStateful, IFrameReaction
{
    public SceneObject? parentObj;
    public bool isFired;
    public BaseEvent? refEvent;

    protected override void Start() => parentObj = SceneObject.Parent;

    public bool IsDue => refEvent is { isFired: true } && !isFired;

    protected override void Update(float dt)
    {
        if (!IsDue) return;
        Action();
        isFired = true;
        GameFramework.Platform.Log.Info("Launch!");
    }

    public void Action()
    {
        if (parentObj == null) return;
        var t = parentObj.Transform;
        World.Tweens.Move(t, new Vector3(-3.7f, 2.2f, 2f), 1.4f);
        World.Tweens.Scale(t, new Vector3(0.3f, 0.3f, 1f), 1.4f);
        World.Tweens.Rotate(t, -720f, 1.4f, RotateMode.Shortest);
    }

    public void ExchangeState(StateExchange state) => state.Value(ref isFired);
}
