using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>One ending of a room: its case id, whether it is the room's success, and the keys of its texts.</summary>
public sealed record RoomEnding(int Level, string CaseId, bool Success)
{
    public string NameKey => DescriptionKey.EndingName(Level, CaseId);
    public string TeaserKey => DescriptionKey.EndingTeaser(Level, CaseId);

    /// <summary>
    /// The endings room <paramref name="level"/> is authored with, read from its template without
    /// building it: the success first, then the fails as written. None for a room not in the game yet.
    /// </summary>
    public static IReadOnlyList<RoomEnding> Of(int level)
    {
        var rooms = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets;
        if (!rooms.HasRoom(level)) return [];
        var endings = new List<RoomEnding>();
        void Add<T>(bool success) where T : CaseEvent
        {
            foreach (var id in rooms.AuthoredValues<T>(level, nameof(CaseEvent.CASE_ID)))
                if (id is string caseId && caseId.Length > 0 && !endings.Exists(e => e.CaseId == caseId)) endings.Add(new RoomEnding(level, caseId, success));
        }
        Add<ClearEvent>(success: true);
        Add<FailEvent>(success: false);
        return endings;
    }
}
