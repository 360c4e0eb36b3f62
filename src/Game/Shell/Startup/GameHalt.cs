namespace Quillvane.Shell;

/// <summary>
/// Stops the game behind a system popup that says why and offers to quit, for a fault that it can't go on from: a service
/// that could not start, or a content file that is damaged. From then on nothing is saved, so the save stays as it was.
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
        if (Interlocked.Exchange(ref isHalted, 1) != 0)
            return;

        Preferences.StopSaving();
        Log.Warning($"The game stops: {title}. {message}");
        OmActivity.ShowPopup(
            title,
            message,
            isCancelable: false,
            [new(QuitLabel, App.Quit, OmAndroidButtonOnPopup.ButtonIndex.Positive)]);
    }

    public static void StartFailed(object service, Exception? cause) => Show(
        StartFailedTitle,
        $"{NameOf(service)} failed to start{(cause is null ? "" : $": {cause.Message}")}\n\nThe log, game.log, has the details. {Keeping}");

    public static void ContentDamaged(ContentException fault) => Show(
        DamagedTitle,
        $"{fault.Message}\n\nInstalling the game again mends its files. {Keeping}");

    private static string NameOf(object service) => service.GetType().Name;
}
