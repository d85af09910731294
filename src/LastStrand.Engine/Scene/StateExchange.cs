using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Scene;

/// <summary>
/// One pass over the declared state of a part of the world (<see cref="IStateful"/>): a capture takes
/// every value down and writes the ones a player sees into the key; a restore hands the same values
/// back in the same order. A part must branch only on values already exchanged, so that both passes
/// take the same path.
/// </summary>
public sealed class StateExchange
{
    readonly List<object?>? taken;
    readonly object?[]? given;
    readonly StringBuilder? key;
    readonly HashSet<Component> unseen = new();
    int next;

    StateExchange(List<object?>? taken, object?[]? given, StringBuilder? key)
    {
        this.taken = taken;
        this.given = given;
        this.key = key;
    }

    public static StateExchange Capturing() => new(new List<object?>(256), null, new StringBuilder(4096));

    public static StateExchange Restoring(StateCapture capture) => new(null, capture.Values, null);

    public bool IsRestoring => given != null;

    /// <summary>Whether what is exchanged now is on screen: hidden objects keep their place and look, but nobody sees them.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>Marks a component whose look is not seen while capturing (a picture flipping through its frames).</summary>
    public void Unsee(Component component)
    {
        if (!IsRestoring) unseen.Add(component);
    }

    public bool IsSeen(Component component) => Shown && !unseen.Contains(component);

    /// <summary>Starts a part of the key: what the following values belong to.</summary>
    public void Label(string text)
    {
        if (key == null) return;
        key.Append('\n').Append(text);
    }

    /// <summary>
    /// Takes <paramref name="value"/> down, or puts the captured one back; true when a restore changed
    /// it (the caller then applies it). A value that is not <paramref name="seen"/> is restored but
    /// kept out of the key.
    /// </summary>
    public bool Value<T>(ref T value, bool seen = true, [CallerArgumentExpression(nameof(value))] string name = "")
    {
        if (given == null)
        {
            taken!.Add(value);
            if (seen && key != null) key.Append(' ').Append(name).Append('=').Append(Text(value));
            return false;
        }
        if (next >= given.Length) throw new InvalidOperationException($"nothing left to restore '{name}' from: the world's shape changed since the capture");
        var v = given[next++];
        if (v is not T typed)
        {
            if (v != null || default(T) != null) throw new InvalidOperationException($"'{name}' was captured as {v?.GetType().Name ?? "nothing"}, not {typeof(T).Name}: the world's shape changed since the capture");
            typed = default!;
        }
        if (EqualityComparer<T>.Default.Equals(typed, value)) return false;
        value = typed;
        return true;
    }

    /// <summary>Takes down or puts back the elements of <paramref name="list"/>, in their order.</summary>
    public void List<T>(List<T> list, bool seen = true, [CallerArgumentExpression(nameof(list))] string name = "")
    {
        var items = list.ToArray();
        if (Value(ref items, seen, name))
        {
            list.Clear();
            list.AddRange(items);
        }
    }

    /// <summary>Ends a capture.</summary>
    public StateCapture Finish()
    {
        if (taken == null) throw new InvalidOperationException("a restore has nothing to finish");
        return new StateCapture([.. taken], key!.ToString());
    }

    /// <summary>Ends a restore: every captured value was handed back.</summary>
    public void Done()
    {
        if (given != null && next != given.Length) throw new InvalidOperationException($"{given.Length - next} captured values were not restored: the world's shape changed since the capture");
    }

    static string Text(object? value) => value switch
    {
        null => "-",
        string text => text,
        bool b => b ? "1" : "0",
        float f => Round(f),
        double d => Round((float)d),
        Vector2 v => Round(v.X) + "," + Round(v.Y),
        Vector3 v => Round(v.X) + "," + Round(v.Y) + "," + Round(v.Z),
        Color c => c.ToString(),
        Sprite s => s.Path,
        SceneObject o => o.Path,
        Component c => c.SceneObject.Path,
        System.Collections.IEnumerable items => string.Join(",", items.Cast<object?>().Select(Text)),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "-",
    };

    // Two states that differ by less than a hundredth are the same to the eye: hundredths, as a whole number.
    static string Round(float v)
    {
        long hundredths = (long)MathF.Round(v * 100f);
        return hundredths.ToString(CultureInfo.InvariantCulture);
    }
}
