/*
 * Runs a single level with the game's flow switched off. OnInitQueueComplete prepares physics and
 * starts the level through InitializeLevel, and Restart tears it down and lets the Replace routine
 * build a new one by the same path.
 */
namespace Quillvane.DevContent;

/// <summary>Plays one stage outside the game's flow. A test scene hands its two callbacks to the start-up queue.</summary>
public sealed class LevelStarter : Component
{
    [Authored] private Template<Level> levelTemplate;

    /// <summary>
    /// Null before the first level and while a restart is under way.
    /// </summary>
    private Level? currentLevel;

    public void OnInitQueueComplete()
    {
        Physics2D.IsSimulating = true;
        CachedServices.FlowManager.IsFlowEnabled = false;
        InitializeLevel();
    }

    public void OnInitQueueError(object sender, InitializationStatus status) => Log.Error($"{sender} {status}");

    public void InitializeLevel()
    {
        // The manager must know the level before PlayLevel, which is called on the manager and not
        // on the level.
        currentLevel = ObjectCreator.CreateObject(levelTemplate, anchor: null).Get<Level>();
        CachedServices.LevelManager.SetCurrentLevel(currentLevel);
        currentLevel.Initialize(levelParams: null);
        CachedServices.LevelManager.PlayLevel(() => CachedServices.CameraManager.ApplyCameraSettings(CameraSettingsType.Game, 0));
    }

    public void Restart()
    {
        if (currentLevel is not { } level)
            return;

        // Cleared at once, so a second Restart before the new level exists returns early instead
        // of deinitializing the old one twice.
        currentLevel = null;
        level.Deinitialize();
        StartRoutine(Replace(level));
    }

    private IEnumerator Replace(Level level)
    {
        yield return Wait.EndOfFrame;
        level.SceneObject.Discard();
        // Lets a frame pass after the discard, so the new level is made at the end of the next
        // frame.
        yield return null;
        yield return Wait.EndOfFrame;
        InitializeLevel();
    }
}
