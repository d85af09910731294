using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>
/// The rule book of the hints: three per level, opened strictly in order, open for good once opened.
/// The flags live in the "Hint" record and reach the disk with the other records.
/// </summary>
public static class HintSystem
{
    // Read through the store each time: a new run (and every test) brings new records.
    static HintConfig? Hint => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig("Hint") as HintConfig;
    static ItemConfig? Item => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig("Item") as ItemConfig;

    public static bool IsOpendHint(int level, int index) => Hint!.hints[level - 1].useHint[index];

    public static void UseHint(int level, int index) => Hint!.hints[level - 1].useHint[index] = true;

    public static bool IsAvailableOpen(int level, int index)
    {
        if (IsOpendHint(level, index)) return false;
        return index == 0 || IsOpendHint(level, index - 1);
    }

    public static bool IsAllOpenHint()
    {
        int open = 0;
        for (int i = 0; i < Constant.MAX_HINT_COUNT; i++)
            if (IsOpendHint(GameLevel.CurrentLevel, i)) open++;
        return open == Constant.MAX_HINT_COUNT;
    }

    public static bool IsEnoughHint() => Item!.IsEnoughHint();
}
