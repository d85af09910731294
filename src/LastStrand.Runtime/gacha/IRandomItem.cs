namespace LastStrand.Gacha;

/// <summary>Something a weighted draw can pick: its weight and its name.</summary>
public interface IRandomItem
{
    float GetChance();
    string GetName();
}
