using LastStrand.Config;
using LastStrand.Engine.Platform;

namespace LastStrand.Framework;

/// <summary>
/// What a desktop player sets beyond the one sound switch of the records: music and effects volumes
/// and larger text, kept in the preference store and applied at once. The switch still mutes both.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume", EffectsVolumeKey = "EffectsVolume", LargeTextKey = "LargeText";
    public const float LargeTextScale = 1.25f;

    static PreferenceStore Prefs => GameFramework.Platform.Prefs;

    public static float MusicVolume => Math.Clamp(Prefs.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
    public static float EffectsVolume => Math.Clamp(Prefs.GetFloat(EffectsVolumeKey, 1f), 0f, 1f);
    public static bool LargeText => Prefs.GetInt(LargeTextKey) == 1;

    /// <summary>The sound switch of the "Setting" record, times each volume.</summary>
    public static void ApplySound(AudioManager audio, SettingConfig setting)
    {
        bool on = setting.useBgm && setting.useSfx;
        audio.SetCategoryVolume("BGM", on ? MusicVolume : 0f);
        audio.SetCategoryVolume("SFX", on ? EffectsVolume : 0f);
    }

    public static void SetVolumes(float music, float effects)
    {
        Prefs.SetFloat(MusicVolumeKey, Volume(music));
        Prefs.SetFloat(EffectsVolumeKey, Volume(effects));
    }

    // Math.Clamp lets NaN through: a slider without a value is full volume, as a new player's.
    static float Volume(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// Brings back to its default, with one warning each, a setting the file holds that no slider or
    /// switch could have set (a volume that is not a number from 0 to 1, larger text that is neither
    /// on nor off): an edited or damaged file leaves no slider without its handle, and nothing odd is saved back.
    /// </summary>
    public static void Repair()
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var key in new[] { MusicVolumeKey, EffectsVolumeKey })
            if (Prefs.HasKey(key) && Prefs.GetFloat(key, float.NaN) is var v && v is not (>= 0f and <= 1f))
                Reset(key, $"{key} {v.ToString(c)} is not a volume from 0 to 1; it is back to 1");
        if (Prefs.HasKey(LargeTextKey) && Prefs.GetInt(LargeTextKey, -1) is var large && large is not (0 or 1))
            Reset(LargeTextKey, $"{LargeTextKey} {large.ToString(c)} is neither on (1) nor off (0); it is back to off");
    }

    static void Reset(string key, string why)
    {
        Prefs.DeleteKey(key);
        GameFramework.Platform.Log.Warning($"{Prefs.Path}: {why}");
    }

    public static void SetLargeText(bool large)
    {
        Prefs.SetInt(LargeTextKey, large ? 1 : 0);
        ApplyText();
    }

    public static void ApplyText() => GameFramework.Platform.World.UI.TextScale = LargeText ? LargeTextScale : 1f;
}
