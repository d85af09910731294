namespace LastStrand.Engine.Tests;

/// <summary>
/// Classes that count the bytes a warm frame allocates run alone: with other tests running on other
/// threads at the same time, about one run in twenty saw a few kilobytes that the measured code never allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation measurements";
}
