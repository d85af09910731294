using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>The thirty rooms, keyed "Level 1" to "Level 30" by their position in level order.</summary>
public sealed class GameLevelAssets(TemplateLibrary templates) : AssetDataBase(templates)
{
    public override void LoadAll()
    {
        var ordered = templates.Names.OrderBy(LevelNumberOf).ThenBy(n => n, StringComparer.Ordinal).ToList();
        // While the rooms are being built the map holds more levels than there are rooms: say so once, and play on.
        if (ordered.Count < Constant.MAX_LEVEL_COUNT)
            GameFramework.Platform.Log.Warning($"GameLevelAssets: {Constant.MAX_LEVEL_COUNT} level templates expected, {ordered.Count} found");
        for (int i = 1; i <= Math.Min(Constant.MAX_LEVEL_COUNT, ordered.Count); i++) loadedAssetsDict.Add("Level " + i, ordered[i - 1]);
    }

    /// <summary>Whether level <paramref name="level"/>'s room is in the game yet (the map holds all thirty).</summary>
    public bool HasRoom(int level) => Contains("Level " + level);

    /// <summary>What room <paramref name="level"/>'s template writes into <paramref name="field"/> of its <typeparamref name="T"/> components.</summary>
    public IEnumerable<object?> AuthoredValues<T>(int level, string field) => templates.AuthoredValues<T>(loadedAssetsDict["Level " + level], field);

    public override SceneObject Instantiate(string name)
    {
        GameFramework.Platform.Log.Info(name);
        return base.Instantiate(name);
    }

    static int LevelNumberOf(string name)
    {
        int i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
        return i < name.Length && int.TryParse(name.AsSpan(i), out var n) ? n : int.MaxValue;
    }
}
