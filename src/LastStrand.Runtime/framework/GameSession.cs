using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// One run of the game: what lives as long as the run and belongs to it alone (the framework's
/// registries, the singletons, the run's counters and flags), each owner keeping its own part here.
/// A run hangs its session on its world. Code with a world at hand reaches it through that world;
/// the static accessors of the game's rules reach it through the world this thread runs
/// (<see cref="World.Current"/>), so two runs on two threads keep apart.
/// </summary>
public sealed class GameSession : IDisposable
{
    static int slots;
    object?[] parts = new object?[Volatile.Read(ref slots) + 8];

    /// <summary>The session of the run this thread plays.</summary>
    public static GameSession Current =>
        World.Current?.Context as GameSession ?? throw new InvalidOperationException("No game runs on this thread: its world has no session");

    /// <summary>The session of the run <paramref name="world"/> belongs to.</summary>
    public static GameSession Of(World world) =>
        world.Context as GameSession ?? throw new InvalidOperationException("This world runs no game: it has no session");

    /// <summary>Starts a run on <paramref name="world"/>, and binds this thread to it.</summary>
    public static GameSession Begin(World world)
    {
        var session = new GameSession();
        world.Context = session;
        world.MakeCurrent();
        return session;
    }

    /// <summary>The run's part of type <typeparamref name="T"/>, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= parts.Length) Array.Resize(ref parts, slot + 8);
        return (T)(parts[slot] ??= new T());
    }

    /// <summary>The run is over: the parts that hold files let them go.</summary>
    public void Dispose()
    {
        foreach (var part in parts) (part as IDisposable)?.Dispose();
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slots) - 1;
    }
}
