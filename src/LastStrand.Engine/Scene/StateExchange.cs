using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Scene;

/// <summary>
/// One pass over the declared state of a part of the world (<see cref="IStateful"/>): a capture takes
/// every value down and hashes the ones a player sees into the key; a restore hands the same values
/// back in the same order. A part must branch only on values already exchanged, so that both passes
/// take the same path. Plain values are kept as bytes, so a capture boxes nothing.
/// </summary>
public sealed class StateExchange
{
    // A capture is written here first, then copied out at its size.
    [ThreadStatic] static byte[]? scratch;

    readonly StateCapture? given;
    readonly List<object?>? refs;
    readonly XxHash128? key;
    readonly StringBuilder? text;
    readonly HashSet<Component> unseen = new();
    readonly HashSet<SceneObject> unseenObjects = new();
    byte[] data;
    int length, nextRef, index;

    StateExchange(StateCapture? given, bool describe)
    {
        this.given = given;
        if (given != null)
        {
            data = given.Data;
            return;
        }
        data = scratch ?? new byte[4096];
        scratch = null;
        refs = new List<object?>(64);
        key = new XxHash128();
        if (describe) text = new StringBuilder(4096);
    }

    /// <param name="describe">Also write the seen values as text (<see cref="StateCapture.Text"/>), to read what tells two states apart.</param>
    public static StateExchange Capturing(bool describe = false) => new(null, describe);

    public static StateExchange Restoring(StateCapture capture) => new(capture, false);

    public bool IsRestoring => given != null;

    /// <summary>Whether what is exchanged now is on screen: hidden objects keep their place and look, but nobody sees them.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>Marks a component whose look is not seen while capturing (a picture flipping through its frames).</summary>
    public void Unsee(Component component)
    {
        if (!IsRestoring) unseen.Add(component);
    }

    public bool IsSeen(Component component) => Shown && !unseen.Contains(component);

    /// <summary>Marks an object whose look (its place, its flag, what it and everything under it shows) is not seen while capturing: a looping animation moves it.</summary>
    public HashSet<SceneObject> UnseenObjects => unseenObjects;

    /// <summary>Starts a part of the description: what the following values belong to.</summary>
    public void Label(string label) => text?.Append('\n').Append(label);

    /// <summary>
    /// Takes <paramref name="value"/> down, or puts the captured one back; true when a restore changed
    /// it (the caller then applies it). A value that is not <paramref name="seen"/> is restored but
    /// kept out of the key.
    /// </summary>
    public bool Value<T>(ref T value, bool seen = true, [CallerArgumentExpression(nameof(value))] string name = "")
    {
        int at = index++;
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) return Reference(ref value, seen, name, at);
        int size = Unsafe.SizeOf<T>();
        if (given == null)
        {
            if (length + size > data.Length) Array.Resize(ref data, data.Length * 2);
            Unsafe.WriteUnaligned(ref data[length], value);
            length += size;
            if (seen) See(at, value, name);
            return false;
        }
        if (length + size > data.Length) throw Misshapen(name);
        var captured = Unsafe.ReadUnaligned<T>(ref data[length]);
        length += size;
        if (EqualityComparer<T>.Default.Equals(captured, value)) return false;
        value = captured;
        return true;
    }

    bool Reference<T>(ref T value, bool seen, string name, int at)
    {
        if (given == null)
        {
            refs!.Add(value);
            if (seen) See(at, value, name);
            return false;
        }
        if (nextRef >= given.Refs.Length) throw Misshapen(name);
        var v = given.Refs[nextRef++];
        if (v is not T typed)
        {
            if (v != null) throw new InvalidOperationException($"'{name}' was captured as {v.GetType().Name}, not {typeof(T).Name}: the world's shape changed since the capture");
            typed = default!;
        }
        // An array (a list's elements) is the same when its elements are.
        if (EqualityComparer<T>.Default.Equals(typed, value)
            || typed is System.Collections.IStructuralEquatable array && value != null && array.Equals(value, System.Collections.StructuralComparisons.StructuralEqualityComparer)) return false;
        value = typed;
        return true;
    }

    static InvalidOperationException Misshapen(string name) => new($"nothing left to restore '{name}' from: the world's shape changed since the capture");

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

    // The key hashes each seen value with its place in the capture, so that values cannot slide into each other's places.
    void See<T>(int at, T value, string name)
    {
        HashWord(at);
        if (typeof(T) == typeof(float)) HashHundredths(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(Vector2)) Hash(Unsafe.As<T, Vector2>(ref value));
        else if (typeof(T) == typeof(Vector3)) Hash(Unsafe.As<T, Vector3>(ref value));
        else if (typeof(T) == typeof(bool)) HashWord(Unsafe.As<T, bool>(ref value) ? 1 : 2);
        else if (typeof(T) == typeof(int)) HashWord(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(Color)) HashWord((int)Unsafe.As<T, Color>(ref value).ToRgba32());
        else if (!typeof(T).IsValueType) HashObject(value);
        // Any other plain value is hashed as its bytes (an enumeration's number).
        else key!.Append(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref value), Unsafe.SizeOf<T>()));
        text?.Append(' ').Append(name).Append('=').Append(Text(value));
    }

    void Hash(Vector2 v)
    {
        HashHundredths(v.X);
        HashHundredths(v.Y);
    }

    void Hash(Vector3 v)
    {
        HashHundredths(v.X);
        HashHundredths(v.Y);
        HashHundredths(v.Z);
    }

    void HashObject(object? value)
    {
        switch (value)
        {
            case null: HashWord(0); break;
            case string s: key!.Append(MemoryMarshal.AsBytes(s.AsSpan())); HashWord(s.Length); break;
            case Sprite s: HashObject(s.Path); break;
            case SceneObject o: HashObject(o.Path); break;
            case Component c: HashObject(c.SceneObject.Path); break;
            case uint[] words: key!.Append(MemoryMarshal.AsBytes(words.AsSpan())); break;
            case System.Collections.IEnumerable items:
                int count = 0;
                foreach (var item in items)
                {
                    HashObject(item);
                    count++;
                }
                HashWord(count);
                break;
            default: HashObject(value.ToString()); break;
        }
    }

    void HashWord(int word)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, word);
        key!.Append(bytes);
    }

    // Two states that differ by less than a hundredth are the same to the eye.
    void HashHundredths(float v) => HashWord((int)MathF.Round(v * 100f));

    /// <summary>Ends a capture.</summary>
    public StateCapture Finish()
    {
        if (given != null) throw new InvalidOperationException("a restore has nothing to finish");
        var capture = new StateCapture(data.AsSpan(0, length).ToArray(), [.. refs!], key!.GetCurrentHashAsUInt128(), text?.ToString());
        scratch = data;
        return capture;
    }

    /// <summary>Ends a restore: every captured value was handed back.</summary>
    public void Done()
    {
        if (given != null && (length != given.Data.Length || nextRef != given.Refs.Length))
            throw new InvalidOperationException("some captured values were not restored: the world's shape changed since the capture");
    }

    static string Text(object? value) => value switch
    {
        null => "-",
        string s => s,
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

    static string Round(float v)
    {
        var r = MathF.Round(v, 2);
        return (r == 0 ? 0f : r).ToString("0.##", CultureInfo.InvariantCulture);
    }
}
