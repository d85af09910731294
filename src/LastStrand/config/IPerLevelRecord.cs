namespace LastStrand.Config;

/// <summary>A record with per-level arrays, brought back to shape after reading a file.</summary>
public interface IPerLevelRecord
{
    /// <summary>Makes every per-level array 30 entries long with no missing entries.</summary>
    void Normalize();
}
