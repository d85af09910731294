namespace LastStrand.Engine.Animation;

/// <summary>
/// States, the default one, and trigger transitions. Immutable and shared; each <see cref="Animator"/>
/// keeps its own current state. A trigger takes the first listed transition that fits the current state.
/// </summary>
public sealed class AnimatorController
{
    readonly AnimatorState[] states;
    readonly AnimatorTransition[] transitions;
    readonly int[] nextIndex;
    readonly int[] fromIndex;
    readonly int[] toIndex;

    /// <param name="defaultState">null for the first state.</param>
    public AnimatorController(string name, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions, string? defaultState = null)
    {
        if (states.Count == 0) throw new ArgumentException("a controller needs at least one state", nameof(states));
        this.states = states.ToArray();
        this.transitions = transitions.ToArray();
        nextIndex = new int[this.states.Length];
        for (int i = 0; i < this.states.Length; i++)
        {
            var s = this.states[i];
            if (IndexOf(s.Name) != i) throw new ArgumentException($"state '{s.Name}' is listed twice", nameof(states));
            nextIndex[i] = s.Next == null ? -1 : Require(s.Next, $"state '{s.Name}' goes next to");
        }
        fromIndex = new int[this.transitions.Length];
        toIndex = new int[this.transitions.Length];
        for (int i = 0; i < this.transitions.Length; i++)
        {
            var t = this.transitions[i];
            toIndex[i] = Require(t.To, $"trigger '{t.Trigger}' goes to");
            fromIndex[i] = t.From == null ? -1 : Require(t.From, $"trigger '{t.Trigger}' starts from");
        }
        DefaultIndex = defaultState == null ? 0 : Require(defaultState, "the default state is");
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public AnimatorState DefaultState => states[DefaultIndex];

    internal int DefaultIndex { get; }

    internal AnimatorState StateAt(int index) => states[index];

    /// <summary>The state a finished non-looping state <paramref name="index"/> goes to, or -1 to stay on its last frame.</summary>
    internal int NextOf(int index) => nextIndex[index];

    public int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Length; i++) if (states[i].Name == stateName) return i;
        return -1;
    }

    /// <summary>The state <paramref name="trigger"/> leads to from state <paramref name="current"/>, or -1.</summary>
    internal int Follow(string trigger, int current)
    {
        for (int i = 0; i < transitions.Length; i++)
            if (transitions[i].Trigger == trigger && (fromIndex[i] < 0 || fromIndex[i] == current)) return toIndex[i];
        return -1;
    }

    public bool HasTrigger(string trigger)
    {
        for (int i = 0; i < transitions.Length; i++) if (transitions[i].Trigger == trigger) return true;
        return false;
    }

    int Require(string stateName, string what)
    {
        var i = IndexOf(stateName);
        return i >= 0 ? i : throw new ArgumentException($"{what} '{stateName}', which is not a state");
    }

    public override string ToString() => Name;
}
