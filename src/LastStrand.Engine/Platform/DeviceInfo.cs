using System.Globalization;
using System.Reflection;

namespace LastStrand.Engine.Platform;

/// <summary>What the game asks about the machine: its language, a per-install identifier, the app version.</summary>
public sealed class DeviceInfo
{
    public const string Korean = "Korean";
    public const string English = "English";
    public const string Japanese = "Japanese";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    static readonly string[] KnownLanguages = { Korean, English, Japanese, ChineseSimplified, ChineseTraditional };

    readonly AppPaths paths;
    readonly EngineLog log;
    string? deviceId;

    /// <param name="language">--language: a language name ("Japanese") or a culture name ("ja-JP").</param>
    /// <param name="appVersion">The version shown to the player; the entry assembly's version when null.</param>
    public DeviceInfo(AppPaths paths, EngineLog log, string? language = null, string? appVersion = null)
    {
        this.paths = paths;
        this.log = log;
        LanguageGiven = !string.IsNullOrWhiteSpace(language);
        Language = string.IsNullOrWhiteSpace(language) ? LanguageOf(CultureInfo.CurrentUICulture) : NormaliseLanguage(language.Trim());
        AppVersion = appVersion ?? EntryVersion();
    }

    /// <summary>The English name of the language: "Korean", "ChineseTraditional", "French"...</summary>
    public string Language { get; }

    /// <summary>The language was named on the command line rather than read from the system.</summary>
    public bool LanguageGiven { get; }

    public string AppVersion { get; }

    /// <summary>A random identifier made on first use and kept in the data folder.</summary>
    public string DeviceId => deviceId ??= LoadOrCreateDeviceId();

    public static string LanguageOf(CultureInfo culture) => LanguageOfName(culture.Name);

    static string LanguageOfName(string cultureName)
    {
        var parts = cultureName.Split('-', '_');
        switch (parts[0].ToLowerInvariant())
        {
            case "ko": return Korean;
            case "en": return English;
            case "ja": return Japanese;
            case "zh": return IsTraditionalChinese(parts) ? ChineseTraditional : ChineseSimplified;
            case "": return English; // the invariant culture
        }
        try { return CultureInfo.GetCultureInfo(parts[0]).EnglishName; }
        catch (CultureNotFoundException) { return English; }
    }

    // By script when named, else by region: Taiwan, Hong Kong and Macao write traditional characters.
    static bool IsTraditionalChinese(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANT" or "CHT" or "TW" or "HK" or "MO": return true;
                case "HANS" or "CHS": return false;
            }
        }
        return false;
    }

    static string NormaliseLanguage(string value)
    {
        foreach (var known in KnownLanguages)
            if (string.Equals(known, value, StringComparison.OrdinalIgnoreCase)) return known;
        try { return LanguageOf(CultureInfo.GetCultureInfo(value, predefinedOnly: true)); }
        catch (CultureNotFoundException) { return value; }
    }

    static string EntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        return ShownVersion(assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion, assembly?.GetName().Version);
    }

    /// <summary>The version a player is shown: the informational one without the source revision the SDK appends, else the first three parts.</summary>
    internal static string ShownVersion(string? informational, Version? version)
    {
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }
        return version?.ToString(3) ?? "0.0.0";
    }

    string LoadOrCreateDeviceId()
    {
        var path = paths.DataFile("device-id");
        var read = AtomicFile.TryRead(path, log, static text => Guid.TryParseExact(text.Trim(), "N", out _) ? text.Trim() : null);
        // A file that could not be read is left for the next run, which may read it.
        if (read.Value != null)
        {
            if (read.Source == ReadSource.Backup && !read.Unreadable) AtomicFile.TryWrite(path, read.Value, log);
            return read.Value;
        }
        var id = Guid.NewGuid().ToString("N");
        // When it cannot be kept this run still has one; the next run makes another.
        if (!read.Unreadable) AtomicFile.TryWrite(path, id, log);
        return id;
    }
}
