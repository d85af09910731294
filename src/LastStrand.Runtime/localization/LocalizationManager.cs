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
    /// <summary>The run's table and what it has warned of.</summary>
    sealed class Table
    {
        public Dictionary<string, string>? Texts;
        public readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
        public string Language = "";
        public Action? Changed;
    }

    static Table Run => GameSession.Current.Part<Table>();

    public bool isLoaded;
    public string currentLanguage = "";

    /// <summary>The language whose table is in use (English when the device's has none); empty before any.</summary>
    public static string LoadedLanguage
    {
        get => Run.Language;
        private set => Run.Language = value;
    }

    /// <summary>Another table is in use: what outlives the title's reload (the ad banner) reads its texts again.</summary>
    public static event Action? TableChanged
    {
        add => Run.Changed += value;
        remove => Run.Changed -= value;
    }

    /// <summary>The text of <paramref name="key"/>; "Test" before any table; the key itself (warned once) when missing.</summary>
    public static string GetString(string key)
    {
        var table = Run;
        if (table.Texts == null) return "Test";
        if (table.Texts.TryGetValue(key, out var text)) return text;
        if (table.ReportedMissing.Add(key)) GameFramework.Platform.Log.Warning($"String table has no key '{key}'");
        return key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with <paramref name="count"/> in its {0}. A language with a
    /// singular keeps the text for exactly one under the key plus "_One"; the others have only the key.
    /// </summary>
    public static string GetCount(string key, int count)
    {
        string form = count == 1 && Run.Texts?.ContainsKey(key + SingularSuffix) == true ? key + SingularSuffix : key;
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
        var run = Run;
        run.Texts = table;
        GameFramework.Platform.StringTableLoaded?.Invoke(string.Concat(table.Values));
        run.Changed?.Invoke();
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
}
