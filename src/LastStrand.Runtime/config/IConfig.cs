namespace LastStrand.Config;

/// <summary>A player record kept by the config store; its name is its key and its file name.</summary>
public interface IConfig
{
    string GetConfigName();

    /// <summary>
    /// Called once after the record is read (or made new): brings per-level arrays to 30 entries and
    /// every value into the range the game can use and save again.
    /// </summary>
    void Repair(RecordRepair repair);
}
