using System.Numerics;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Tests.Templates;

/// <summary>A component with a field of every kind a template can set.</summary>
[TemplateComponent]
public sealed class Probe : Component
{
    public int count;
    public long big;
    public float speed;
    public double weight;
    public bool flag;
    public string? label;
    public Ease ease;
    public Vector2 size;
    public Vector3 offset;
    public Color tint;
    public Sprite? picture;
    public AnimatorController? animation;
    public object? arg;
    public int? maybe;
    public SceneObject? buddy;
    public Transform? anchor;
    public SpriteRenderer? renderer;
    public IColored? colored;
    public List<SpriteRenderer> renderers = new();
    public SceneObject[]? objects;
    public List<int>? numbers;
    public List<ClickEntry> clicks = new();
    public ClickEntry? single;
    public Gate? gate;

    public int Level { get; set; }
    public int ReadOnlyCount => count;
}

/// <summary>Shaped like a button's click entry: a component, a method name and an argument.</summary>
public sealed class ClickEntry
{
    public Component? target;
    public string method = "";
    public object? arg;
    public List<string> tags = new();
}

/// <summary>A record holding a record.</summary>
public sealed class Gate
{
    public ClickEntry? entry;
    public List<Vector2> points = new();
}

/// <summary>Writes its hooks to the world log, with what it can see of its peer at that moment.</summary>
[TemplateComponent]
public sealed class HookRecorder : Behaviour
{
    public HookRecorder? peer;
    public int value;

    string Peer => peer == null ? "none" : $"{peer.Name}:{peer.value}";

    protected override void Awake() => World.Log.Info($"Awake {Name} peer={Peer}");
    protected override void OnEnable() => World.Log.Info($"OnEnable {Name}");
    protected override void Start() => World.Log.Info($"Start {Name}");
    protected override void Update(float dt) => World.Log.Info($"Update {Name}");

    public void Ring(int times) => World.Log.Info($"Ring {Name} {times}");
}

/// <summary>Not marked: registering the test assembly must leave it out.</summary>
public sealed class Unmarked : Component
{
}
