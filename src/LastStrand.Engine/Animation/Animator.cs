using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object and its children. It starts in the default state;
/// <see cref="SetTrigger"/> and <see cref="Play"/> change state at once and the new clip is sampled
/// from its start on the next animator step. A non-looping clip that ends goes to its state's next
/// state, or holds its last frame and stops writing (so code may move the object afterwards).
/// Track targets are looked up on the first step; call <see cref="Rebind"/> after changing the children.
/// </summary>
[TemplateComponent]
public sealed class Animator : Component, IStateful
{
    // Enough for any chain of short clips one frame can pass; a loop of empty clips stops here.
    const int MaxStateHopsPerStep = 16;

    public AnimatorController? controller;
    public bool enabled = true;

    AnimatorController? playing;
    Target[][]? targets;
    int state;
    float time;
    bool finished;

    /// <summary>The current state's name; null without a controller.</summary>
    public string? CurrentState => Sync() ? playing!.StateAt(state).Name : null;

    /// <summary>Seconds into the current state's clip (within the loop for a looping clip).</summary>
    public float StateTime => Sync() ? time : 0f;

    /// <summary>A non-looping clip ended in a state with no next state.</summary>
    public bool IsFinished => Sync() && finished;

    /// <summary>Runs the first transition for <paramref name="trigger"/> that fits the current state; a trigger with none here does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (!Sync()) return;
        var to = playing!.Follow(trigger, state);
        if (to >= 0) Enter(to);
        else if (!playing.HasTrigger(trigger)) World.Log.Warning($"Animator on {SceneObject.Path}: controller '{playing.Name}' has no trigger '{trigger}'");
    }

    /// <summary>Starts <paramref name="stateName"/> from its beginning.</summary>
    public void Play(string stateName)
    {
        if (!Sync()) throw new InvalidOperationException($"Animator on {SceneObject.Path} has no controller");
        var index = playing!.IndexOf(stateName);
        if (index < 0) throw new ArgumentException($"controller '{playing.Name}' has no state '{stateName}'", nameof(stateName));
        Enter(index);
    }

    public void Rebind() => targets = null;

    internal bool IsRunning => enabled && controller != null && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void Advance(float dt)
    {
        if (!Sync() || finished) return;
        targets ??= Bind(playing!);
        time += dt;
        for (int hop = 0; ; hop++)
        {
            var clip = playing!.StateAt(state).Clip;
            if (clip.Loop)
            {
                if (time >= clip.Length) time %= clip.Length;
                break;
            }
            if (time < clip.Length) break;
            Sample(state, clip.Length);
            var next = playing.NextOf(state);
            if (next < 0) { time = clip.Length; finished = true; return; }
            time -= clip.Length;
            state = next;
            if (hop == MaxStateHopsPerStep) { time = 0; break; }
        }
        Sample(state, time);
    }

    // A new or swapped controller starts over in its default state.
    bool Sync()
    {
        if (controller == null) return false;
        if (controller != playing)
        {
            playing = controller;
            targets = null;
            Enter(controller.DefaultIndex);
        }
        return true;
    }

    void Enter(int index)
    {
        state = index;
        time = 0;
        finished = false;
    }

    void Sample(int stateIndex, float at)
    {
        var tracks = playing!.StateAt(stateIndex).Clip.TrackArray;
        var bound = targets![stateIndex];
        for (int i = 0; i < tracks.Length; i++)
        {
            var target = bound[i];
            if (target.Object == null || target.Object.IsDestroyed) continue;
            var track = tracks[i];
            var t = target.Object.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    t.Position = WithZ(track, track.Sample(at), t.Position);
                    break;
                case AnimatedProperty.LocalPosition:
                    t.LocalPosition = WithZ(track, track.Sample(at), t.LocalPosition);
                    break;
                case AnimatedProperty.AnchoredPosition:
                    if (target.Rect != null)
                    {
                        var p = track.Sample(at);
                        target.Rect.anchoredPosition = new Vector2(p.X, p.Y);
                    }
                    break;
                case AnimatedProperty.Scale:
                    t.LocalScale = WithZ(track, track.Sample(at), t.LocalScale);
                    break;
                case AnimatedProperty.Rotation:
                    t.LocalRotation = track.Sample(at).X;
                    break;
                case AnimatedProperty.Color:
                    if (target.Colored != null)
                    {
                        var c = track.Sample(at);
                        target.Colored.Color = new Color(c.X, c.Y, c.Z, c.W);
                    }
                    break;
                case AnimatedProperty.Alpha:
                    if (target.Colored != null) target.Colored.Color = target.Colored.Color.WithAlpha(track.Sample(at).X);
                    break;
                case AnimatedProperty.Sprite:
                    if (target.Renderer != null) target.Renderer.sprite = track.KeyAt(at).Sprite;
                    break;
                case AnimatedProperty.Active:
                    target.Object.SetActive(track.KeyAt(at).Value.X > 0.5f);
                    break;
            }
        }
    }

    static Vector3 WithZ(AnimationTrack track, Vector4 v, Vector3 current) => new(v.X, v.Y, track.HasZ ? v.Z : current.Z);

    Target[][] Bind(AnimatorController c)
    {
        var all = new Target[c.States.Count][];
        for (int s = 0; s < all.Length; s++)
        {
            var tracks = c.StateAt(s).Clip.TrackArray;
            all[s] = new Target[tracks.Length];
            for (int i = 0; i < tracks.Length; i++) all[s][i] = Bind(c.StateAt(s), tracks[i]);
        }
        return all;
    }

    Target Bind(AnimatorState s, AnimationTrack track)
    {
        var obj = track.Path.Length == 0 ? SceneObject : SceneObject.Find(track.Path);
        if (obj == null)
        {
            World.Log.Warning($"Animator on {SceneObject.Path}: state '{s.Name}' animates '{track.Path}', which is not there");
            return default;
        }
        var target = new Target(obj,
            track.Property is AnimatedProperty.Color or AnimatedProperty.Alpha ? obj.GetComponent<IColored>() : null,
            track.Property == AnimatedProperty.Sprite ? obj.GetComponent<SpriteRenderer>() : null,
            track.Property == AnimatedProperty.AnchoredPosition ? obj.GetComponent<RectTransform>() : null);
        if ((track.Property is AnimatedProperty.Color or AnimatedProperty.Alpha) && target.Colored == null)
            World.Log.Warning($"Animator on {SceneObject.Path}: state '{s.Name}' colours '{obj.Path}', which has nothing to colour");
        if (track.Property == AnimatedProperty.Sprite && target.Renderer == null)
            World.Log.Warning($"Animator on {SceneObject.Path}: state '{s.Name}' sets the sprite of '{obj.Path}', which has no SpriteRenderer");
        if (track.Property == AnimatedProperty.AnchoredPosition && target.Rect == null)
            World.Log.Warning($"Animator on {SceneObject.Path}: state '{s.Name}' moves '{obj.Path}' in the UI, which has no RectTransform");
        return target;
    }

    readonly record struct Target(SceneObject? Object, IColored? Colored, SpriteRenderer? Renderer, RectTransform? Rect);

    protected override void OnAttached() => World.Animators.Register(this);
    protected override void OnDetached() => World.Animators.Unregister(this);

    /// <summary>
    /// The state, its time and whether it ended. The moment of a clip is seen only through what it
    /// moves, which is restored on its own: nothing is sampled here.
    /// </summary>
    public void ExchangeState(StateExchange state)
    {
        state.Value(ref controller, state.Shown);
        state.Value(ref enabled, state.Shown);
        Sync();
        state.Value(ref this.state, state.Shown);
        state.Value(ref time, seen: false);
        state.Value(ref finished, seen: false);
    }

    /// <summary>The objects the clip playing now moves, when it loops: what they show at a moment is not a state of theirs.</summary>
    public void AddLoopingTargets(ICollection<SceneObject> into)
    {
        if (!Sync()) return;
        var clip = playing!.StateAt(state).Clip;
        if (!clip.Loop) return;
        foreach (var track in clip.TrackArray)
            if ((track.Path.Length == 0 ? SceneObject : SceneObject.Find(track.Path)) is { } target) into.Add(target);
    }

    /// <summary>Seconds until the clip playing now ends, if it ends (not looping, not finished, running).</summary>
    internal float? TimeToClipEnd()
    {
        if (!IsRunning || !Sync() || finished) return null;
        var clip = playing!.StateAt(state).Clip;
        return clip.Loop ? null : MathF.Max(0f, clip.Length - time);
    }
}
