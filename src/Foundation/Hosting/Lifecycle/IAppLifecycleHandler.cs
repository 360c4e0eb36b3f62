namespace Modules.Vorrel;

public interface IAppLifecycleHandler
{
    void OnAppLaunch();

    void OnAppResume();

    void OnAppPause();

    void OnAppQuit();
}
