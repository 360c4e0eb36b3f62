namespace Quillvane.Shell;

/// <summary>
/// Stops the game behind a system popup that says why and offers to quit, for a fault that it can't go on from: a service
/// that could not start, or a content file that is damaged. A service that stops the start on purpose and says why itself
/// stops the game here too, without the popup. From then on nothing is saved, so the save stays as it was.
/// </summary>
public static class GameHalt
{
    public const string QuitLabel = "Quit";
    public const string StartFailedTitle = "The game could not start";
    public const string DamagedTitle = "A file of the game is damaged";
    private const string Keeping = "Your progress is kept as it was.";

    private static int isHalted;

    public static bool IsHalted => isHalted != 0;

    /// <summary>Only the first fault is shown: those after it mostly follow from it. Callable from any thread.</summary>
    public static void Show(string title, string message)
    {
        if (!Halt($"{title}. {message}"))
            return;

        OmActivity.ShowPopup(
            title,
            message,
            isCancelable: false,
            [new(QuitLabel, App.Quit, OmAndroidButtonOnPopup.ButtonIndex.Positive)]);
    }

    /// <summary>
    /// Stops the game for a service that has stopped the start-up and shown the player its own reason. Its message stays
    /// alone on the screen: a popup of ours over it would call a deliberate stop a fault and hide what the player must read.
    /// </summary>
    public static void StoppedBy(object service) => Halt($"{NameOf(service)} stopped the start and told the player why.");

    public static void StartFailed(object service, Exception? cause) => Show(
        StartFailedTitle,
        $"{NameOf(service)} failed to start{(cause is null ? "" : $": {cause.Message}")}\n\nThe log, game.log, has the details. {Keeping}");

    public static void ContentDamaged(ContentException fault) => Show(
        DamagedTitle,
        $"{fault.Message}\n\nInstalling the game again mends its files. {Keeping}");

    private static string NameOf(object service) => service.GetType().Name;

    // The first stop wins, and none after it is shown or logged as the reason.
    private static bool Halt(string reason)
    {
        if (Interlocked.Exchange(ref isHalted, 1) != 0)
            return false;

        Preferences.StopSaving();
        Log.Warning($"The game stops: {reason}");
        return true;
    }
}
