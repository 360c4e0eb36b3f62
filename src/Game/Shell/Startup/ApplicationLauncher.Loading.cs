namespace Quillvane.Shell;

public sealed partial class ApplicationLauncher
{
    private void StartApplication()
    {
        CheckVersion();
        isApplicationInitialized = true;
        OnApplicationStarted?.Invoke();
    }
}
