namespace Quillvane.Shell;

/// <summary>The base of the game's services.</summary>
public abstract class SimpleManager : Component, IInitializableService
{
    /// <summary>Joins the frame loop. Overrides call the base first.</summary>
    public virtual void Initialize() => Updater.Instance.Register(this);

    /// <summary>Initializes and completes at once. A service that needs longer overrides this.</summary>
    public virtual void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        Initialize();
        onCompleteCallback?.Invoke();
    }
}
