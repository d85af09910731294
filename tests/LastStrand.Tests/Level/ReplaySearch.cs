using LastStrand.Engine.Headless;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

/// <summary>
/// The search as it was first written, kept as the yardstick of the one that restores: every state is
/// reached by loading the room afresh and playing its moves, frame by frame, as a player would.
/// </summary>
sealed class ReplaySearch(HeadlessHost host, int level) : LevelSearch(host, level, leaps: false)
{
    protected override bool Reach(RoomNode from, LevelMove move)
    {
        if (!Enter(new LevelCheckResult { Level = Level })) return false;
        foreach (var step in from.Moves.Append(move))
        {
            if (!Player.Apply(step)) return false;
            Player.RunQuiet();
        }
        return true;
    }
}
