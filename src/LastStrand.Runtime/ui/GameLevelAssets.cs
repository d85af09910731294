using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>The thirty rooms, "Level 1" to "Level 30", each the template of that file name ("Level 4.json").</summary>
public sealed class GameLevelAssets(TemplateLibrary templates) : AssetDataBase(templates)
{
    public override void LoadAll()
    {
        foreach (var name in templates.Names)
        {
            // A room's number is in its file's name: a missing room leaves a gap, not a shift of the rooms after it.
            if (LevelNumberOf(name) is >= 1 and <= Constant.MAX_LEVEL_COUNT) loadedAssetsDict.Add(name, name);
            else GameFramework.Platform.Log.Warning($"GameLevelAssets: '{name}' is not a room: rooms are the files 'Level 1.json' to 'Level {Constant.MAX_LEVEL_COUNT}.json'");
        }
        // While the rooms are being built the map holds more levels than there are rooms: say so once, and play on.
        if (loadedAssetsDict.Count < Constant.MAX_LEVEL_COUNT)
            GameFramework.Platform.Log.Warning($"GameLevelAssets: {Constant.MAX_LEVEL_COUNT} level templates expected, {loadedAssetsDict.Count} found");
    }

    /// <summary>Whether level <paramref name="level"/>'s room is in the game yet (the map holds all thirty).</summary>
    public bool HasRoom(int level) => Contains("Level " + level);

    /// <summary>What room <paramref name="level"/>'s template writes into <paramref name="field"/> of its <typeparamref name="T"/> components.</summary>
    public IEnumerable<object?> AuthoredValues<T>(int level, string field) => templates.AuthoredValues<T>(loadedAssetsDict["Level " + level], field);

    /// <summary>
    /// Parses the rooms on a worker while the map is up, room <paramref name="next"/> first, so that a
    /// tap on a ball builds its room without reading its file. A room that does not parse is left for
    /// its entry to report; a room already parsed costs nothing.
    /// </summary>
    public Task PrepareAhead(int next)
    {
        var rooms = loadedAssetsDict.Keys.OrderBy(name => LevelNumberOf(name) != next).ThenBy(LevelNumberOf).ToList();
        return Task.Run(() =>
        {
            foreach (var name in rooms)
            {
                // Only a head start: the room's own entry reads it again and reports what is wrong.
                try { templates.Preload(name); }
                catch (Exception) { }
            }
        });
    }

    public override SceneObject Instantiate(string name)
    {
        GameFramework.Platform.Log.Info(name);
        return base.Instantiate(name);
    }

    /// <summary>The room a template of that name is ("Level 4": 4), 0 when the name is not a room's.</summary>
    public static int LevelNumberOf(string name) =>
        name.StartsWith("Level ", StringComparison.Ordinal) && int.TryParse(name.AsSpan("Level ".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
}
