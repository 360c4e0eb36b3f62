namespace Quillvane.Engine;

/// <summary>What a host settles before the engine starts.</summary>
public sealed record HostOptions
{
    /// <summary>The folders that content is read from; a file in an earlier one hides the same file in a later one.</summary>
    public required IReadOnlyList<string> ContentFolders { get; init; }

    /// <summary>Where the player's files lie.</summary>
    public required string DataFolder { get; init; }

    public required TimeProvider Clock { get; init; }

    /// <summary>What times each callback of a frame for its profile: real time, unless a test steps it.</summary>
    public TimeProvider ProfileClock { get; init; } = TimeProvider.System;

    public required int RandomSeed { get; init; }

    /// <summary>No window and no sound card: frames run as fast as they can and are drawn only on request.</summary>
    public bool IsHeadless { get; init; }

    public bool IsDevMode { get; init; }
}
