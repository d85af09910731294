using System.Globalization;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Localization;

/// <summary>
/// The string table of the current language: loaded once per run for the device language (English
/// when there is none), replaced when the player picks another language on the title screen.
/// </summary>
[TemplateComponent]
public sealed class LocalizationManager : GameFrameworkComponent
{
    static Dictionary<string, string>? localeDict;
    static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    public bool isLoaded;
    public string currentLanguage = "";

    /// <summary>The language whose table is in use (English when the device's has none); empty before any.</summary>
    public static string LoadedLanguage { get; private set; } = "";

    /// <summary>Another table is in use: what outlives the title's reload (the ad banner) reads its texts again.</summary>
    public static event Action? TableChanged;

    /// <summary>The text of <paramref name="key"/>; "Test" before any table; the key itself (warned once) when missing.</summary>
    public static string GetString(string key)
    {
        if (localeDict == null) return "Test";
        if (localeDict.TryGetValue(key, out var text)) return text;
        lock (ReportedMissing)
            if (ReportedMissing.Add(key)) GameFramework.Platform.Log.Warning($"String table has no key '{key}'");
        return key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with <paramref name="count"/> in its {0}. A language with a
    /// singular keeps the text for exactly one under the key plus "_One"; the others have only the key.
    /// </summary>
    public static string GetCount(string key, int count)
    {
        string form = count == 1 && localeDict?.ContainsKey(key + SingularSuffix) == true ? key + SingularSuffix : key;
        return string.Format(CultureInfo.InvariantCulture, GetString(form), count);
    }

    public const string SingularSuffix = "_One";

    public void LoadLanguageAsset(string lang)
    {
        if (isLoaded) return;
        var csv = StringTables.Read(lang, out var problem);
        if (csv == null)
        {
            // "set to English"
            GameFramework.Platform.Log.Info(problem + " : 영어로 설정");
            csv = StringTables.Read("English", out problem) ?? throw new FileNotFoundException(problem);
            lang = "English";
        }
        LoadedLanguage = lang;
        Use(StringTables.Build(csv));
        isLoaded = true;
    }

    static void Use(Dictionary<string, string> table)
    {
        localeDict = table;
        GameFramework.Platform.StringTableLoaded?.Invoke(string.Concat(table.Values));
        TableChanged?.Invoke();
    }

    public void ChangeLanguage(string langName)
    {
        currentLanguage = langName;
        var csv = StringTables.Read(langName, out _);
        if (csv == null)
        {
            // "the language to load does not exist"
            GameFramework.Platform.Log.Info("로드하려는 언어가 없다.");
            return;
        }
        LoadedLanguage = langName;
        Use(StringTables.Build(csv));
        isLoaded = true;
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Top");
    }

    internal static void ResetForNewRun()
    {
        localeDict = null;
        LoadedLanguage = "";
        TableChanged = null;
        lock (ReportedMissing) ReportedMissing.Clear();
    }
}
