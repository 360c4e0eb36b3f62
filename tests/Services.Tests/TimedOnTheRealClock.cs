namespace Modules.Tests;

/// <summary>Tests that time a wait on the real clock run alone, once the others are done, so that no neighbour slows it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedOnTheRealClock
{
    public const string Name = "Timed on the real clock";
}
