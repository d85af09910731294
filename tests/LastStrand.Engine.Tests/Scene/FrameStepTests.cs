using System.Numerics;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Scene;

public class FrameStepTests
{
    sealed class StepLog : Behaviour
    {
        public readonly List<float> Steps = new();
        protected override void Update(float dt) => Steps.Add(dt);
    }

    // A frame after a stall (a dragged window, a debugger, a sleeping laptop) moves the game on by at
    // most 0.1 s, so nothing jumps through a wall or skips a timer; a clock going back moves nothing.
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(1 / 60f, 1 / 60f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void OneFrameMovesTheGameOnByItsStepClampedToATenthOfASecond(float step, float expected)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Mover");
        var log = obj.AddComponent<StepLog>();
        world.RunFrame(1 / 60f);
        double before = world.Time.Time;
        world.Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Engine.Tweening.Ease.Linear);

        world.RunFrame(step);

        Assert.Equal(expected, world.Time.DeltaTime, 6);
        Assert.Equal(expected, log.Steps[^1], 6);
        Assert.Equal(before + expected, world.Time.Time, 6);
        // A linear tween of 10 units over a second has gone ten times the step.
        Assert.Equal(10 * expected, obj.Transform.Position.X, 4);
    }
}
