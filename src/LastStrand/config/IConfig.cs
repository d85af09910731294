namespace LastStrand.Config;

/// <summary>A player record kept by the config store; its name is its key and its file name.</summary>
public interface IConfig
{
    string GetConfigName();
}
