namespace LastStrand.Engine.Physics2D;

/// <summary>Named collision layers (up to 32) and the ignore matrix, global for the run.</summary>
public sealed class LayerTable
{
    public const int MaxLayers = 32;

    readonly string?[] names = new string?[MaxLayers];
    readonly uint[] ignore = new uint[MaxLayers];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public string? LayerToName(int layer) => layer is >= 0 and < MaxLayers ? names[layer] : null;

    /// <summary>The layer with that name; a new name takes the next free slot from 8 up. -1 when full or empty.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < MaxLayers; i++) if (names[i] == name) return i;
        for (int i = 8; i < MaxLayers; i++)
            if (names[i] == null) { names[i] = name; return i; }
        return -1;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignored = true)
    {
        if (a is < 0 or >= MaxLayers || b is < 0 or >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(a), $"layers {a}, {b}");
        if (ignored) { ignore[a] |= 1u << b; ignore[b] |= 1u << a; }
        else { ignore[a] &= ~(1u << b); ignore[b] &= ~(1u << a); }
    }

    /// <summary>Whether any two layers ignore each other.</summary>
    public bool HasIgnores => ignore.AsSpan().IndexOfAnyExcept(0u) >= 0;

    /// <summary>Every layer collides with every other again.</summary>
    public void ResetIgnores() => Array.Clear(ignore);

    /// <summary>The ignore matrix as it stands, for <see cref="RestoreIgnores"/>.</summary>
    public uint[] SaveIgnores() => (uint[])ignore.Clone();

    public void RestoreIgnores(uint[] saved) => Array.Copy(saved, ignore, MaxLayers);

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and < MaxLayers && b is >= 0 and < MaxLayers && (ignore[a] & (1u << b)) != 0;
}
