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
        Prefs.SetFloat(MusicVolumeKey, Math.Clamp(music, 0f, 1f));
        Prefs.SetFloat(EffectsVolumeKey, Math.Clamp(effects, 0f, 1f));
    }

    public static void SetLargeText(bool large)
    {
        Prefs.SetInt(LargeTextKey, large ? 1 : 0);
        ApplyText();
    }

    public static void ApplyText() => GameFramework.Platform.World.UI.TextScale = LargeText ? LargeTextScale : 1f;
}
