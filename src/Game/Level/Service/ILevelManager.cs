namespace Quillvane.Levels;

/// <summary>Owns the playable level: preloads its stages, then creates, starts and destroys each.</summary>
public interface ILevelManager
{
    event Action<Level>? OnLevelCreated;

    event Action<Level>? OnLevelPlayed;

    /// <summary>Raised just before the level is deinitialised.</summary>
    event Action<Level>? OnLevelDestroy;

    FenceOrderHelper OrderHelper { get; }

    Level? CurrentLevel { get; }

    /// <summary>The setting of the stage that would be created now; none while it is not preloaded.</summary>
    SettingOfLevel NextLevelSetting { get; }

    /// <summary>The music of the stage that would be created now; null while it is not preloaded.</summary>
    string? NextLevelMusic { get; }

    LevelsFence? CurrentFence { get; }

    /// <summary>
    /// Ends when the current stage exists, or when it turns out that there is none to create. Stopped before then, it
    /// creates nothing.
    /// </summary>
    Routine CreateLevel(Level.Params? levelParams);

    Wait DestroyCurrentLevel();

    /// <summary>The template of the stage that would be created now, once the stages are ready; null before.</summary>
    Template? NextStage { get; }

    /// <summary>Waits while the current level's stages load or are being built.</summary>
    Wait StagesReady();

    /// <summary>
    /// Readies the art of the stage that would be created now at the size that the game's framing draws it, since what the
    /// stage drew when it was loaded may have been dropped since. Nothing while it is not preloaded.
    /// </summary>
    void ForeseeNextLevel();

    Wait UnloadPreloadedAssets();

    void PlayLevel(Action? callback);

    /// <summary>
    /// The level of that fence which the player's level number selects; none when the number lies outside it, as it does in
    /// the fence left while the one that the player was sent to still loads.
    /// </summary>
    DefaultLevelStorageInfo? LevelStorage(LevelsFence fence);

    FenceInfo? GetCurrentFenceInfo();

    /// <summary>Replaces the reference and does nothing else.</summary>
    void SetCurrentLevel(Level? level);
}
