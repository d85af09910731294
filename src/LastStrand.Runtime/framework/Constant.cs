using LastStrand.Engine.Rendering;

namespace LastStrand.Framework;

/// <summary>Game-wide values. The store address comes from the deployment settings.</summary>
public static class Constant
{
    public const float POPUP_OPEN_ANIMATION_SPEED = 0.5f;
    public const float FADE_IN_OUT_ANIMATION_SPEED = 0.5f;
    public const int MAX_SUCCESS_AND_FAIL_COUNT = 3;
    public const int MAX_SORTING_ORDER = 100;
    public const int MAX_LEVEL_COUNT = 30;
    public const int NUBMER_FOR_PLATING_LAST_LEVEL = 70;
    public static readonly Color DEFALUT_BACKGROUND_COLOR = new(96f / 255f, 216f / 255f, 1f, 1f);
    public const int MAX_HINT_COUNT = 3;
    public const int INITIAL_HARD_CURRENCY_COUNT = 1;
    public const int HINT_PRICE = 1;
    public const float GACHA_COOLTIME = 600f;
    public const string FIRST_CLEAR_LEVEL_1 = "First Clear Level 1";
    public const string FIRST_CLEAR_LEVEL_10 = "First Clear Level 10";
    public const string FIRST_CLEAR_LEVEL_20 = "First Clear Level 20";
    public const string FIRST_CLEAR_LEVEL_30 = "First Clear Level 30";

    /// <summary>The game's store page, from content/settings.json.</summary>
    public static string STORE_URL => GameFramework.Platform.Settings.Get("storeUrl");
}
