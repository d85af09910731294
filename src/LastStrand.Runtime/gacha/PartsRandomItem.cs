namespace LastStrand.Gacha;

/// <summary>A row of a gacha table: a place or a count range, with its weight.</summary>
public sealed class PartsRandomItem(float chance, string name) : IRandomItem
{
    public readonly float chance = chance;
    public readonly string name = name;

    public float GetChance() => chance;
    public string GetName() => name;
}
