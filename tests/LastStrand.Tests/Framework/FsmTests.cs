using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Tests.Framework;

public class FsmTests
{
    static readonly List<string> Journal = new();

    sealed class Probe : Entity
    {
        public static Probe? Last;
        protected override void Awake()
        {
            base.Awake();
            Last = this;
        }
    }

    abstract class Recording(FSM parent) : FsmState(parent)
    {
        public override void OnEnter()
        {
            var current = parentFsm.GetFsmState()?.GetType().Name ?? "none";
            var seen = Probe.Last?.currentFsmState?.GetType().Name ?? "none";
            Journal.Add($"{GetType().Name}.OnEnter (current {current}, entity sees {seen})");
        }

        public override void OnUpdate() => Journal.Add($"{GetType().Name}.OnUpdate");
        public override void OnLeave() => Journal.Add($"{GetType().Name}.OnLeave");
    }

    sealed class A(FSM parent) : Recording(parent);
    sealed class B(FSM parent) : Recording(parent);

    sealed class Machine : FSM
    {
        public override void Start() => StartWith(new A(this), new B(this));
        public override void OnUpdate() => currentState?.OnUpdate();
    }

    [Fact]
    public void ChangeStateLeavesNotifiesEntitiesEntersThenSwitches()
    {
        using var game = new GameHost().BootToTitle();
        Journal.Clear();
        game.Host.World.CreateObject("Probe").AddComponent<Probe>();
        var fsm = game.Component<FSMManager>().CreateFsm<Machine>();
        Assert.Equal(new[] { "A.OnEnter (current A, entity sees none)" }, Journal);
        Journal.Clear();
        var b = fsm.ChangeState<B>();
        Assert.Equal(new[] { "A.OnLeave", "B.OnEnter (current A, entity sees B)" }, Journal);
        Assert.Same(b, fsm.GetFsmState());
        Assert.Throws<KeyNotFoundException>(() => fsm.ChangeState<LastStrand.Title.StartMenuState>());
    }

    [Fact]
    public void NoStateTicksWhileASceneLoads()
    {
        using var game = new GameHost().BootToTitle();
        Journal.Clear();
        var manager = game.Component<FSMManager>();
        manager.CreateFsm<Machine>();
        game.Host.StepFrame();
        Assert.Contains("A.OnUpdate", Journal);
        var scenes = game.Component<SceneManager>();
        scenes.LoadScene("Lobby");
        manager.CreateFsm<Machine>(); // a machine present during the load must not tick
        Journal.Clear();
        while (scenes.IsSceneLoading) game.Host.StepFrame();
        Assert.DoesNotContain("A.OnUpdate", Journal);
        Assert.IsType<LastStrand.Lobby.LobbyFSM>(manager.currentFsm);
    }
}
