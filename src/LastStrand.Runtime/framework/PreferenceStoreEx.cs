namespace LastStrand.Framework;

/// <summary>Typed access to the preference store; booleans are stored as the integers 1 and 0.</summary>
public static class PreferenceStoreEx
{
    static Engine.Platform.PreferenceStore Store => GameFramework.Platform.Prefs;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key) => Store.GetInt(key, 0);
    public static int GetInt(string key, int value) => Store.GetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key) => Store.GetString(key, "");
    public static string GetString(string key, string value) => Store.GetString(key, value);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
    public static bool GetBool(string key) => Store.HasKey(key) && Store.GetInt(key, 0) == 1;
    public static bool GetBool(string key, bool value) => Store.HasKey(key) ? Store.GetInt(key, 0) == 1 : value;
}
