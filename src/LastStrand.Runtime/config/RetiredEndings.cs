namespace LastStrand.Config;

/// <summary>
/// Endings that left a room when the room was made again, each with the ending that takes over its
/// heart: a save that found one keeps the heart, counted for the room's new ending, from the moment
/// the record is read.
/// </summary>
public static class RetiredEndings
{
    static readonly Dictionary<int, Dictionary<string, string>> ByRoom = new()
    {
        [1] = new(StringComparer.Ordinal) { ["Fail_Dryer"] = "Fail_Toothpaste" },
        [3] = new(StringComparer.Ordinal) { ["Fail_Fan"] = "Fail_Coffee" },
    };

    /// <summary>The case id that now stands for <paramref name="caseId"/> of room <paramref name="level"/> (itself when it never left).</summary>
    static string Current(int level, string caseId) =>
        ByRoom.TryGetValue(level, out var moved) && moved.TryGetValue(caseId, out var now) ? now : caseId;

    /// <summary>
    /// Moves every retired id of <paramref name="record"/> to its successor. A successor the save had
    /// found as well keeps one heart, and the total loses the heart counted twice.
    /// </summary>
    public static void Carry(GameLevelConfig record, RecordRepair repair)
    {
        foreach (var level in ByRoom.Keys)
        {
            var ids = record.collect[PerLevel.Index(level)].collectCaseIds;
            for (int i = ids.Count - 1; i >= 0; i--)
            {
                string now = Current(level, ids[i]);
                if (now == ids[i]) continue;
                repair.Note($"collect[{PerLevel.Index(level)}].collectCaseIds", ids[i], now);
                if (ids.Contains(now))
                {
                    ids.RemoveAt(i);
                    record.collectCaseCount = Math.Max(0, record.collectCaseCount - 1);
                }
                else ids[i] = now;
            }
        }
    }
}
