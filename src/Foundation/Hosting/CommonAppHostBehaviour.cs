namespace Modules.Vorrel;

/// <summary>Passes the engine's notices on to the host.</summary>
public sealed class CommonAppHostBehaviour : Component
{
    internal CommonAppHost? AppHost { get; set; }

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            AppHost?.ProcessAppPause();
        else
            AppHost?.ProcessAppResume();
    }

    protected override void OnDiscard() => AppHost?.ProcessAppQuit();
}
