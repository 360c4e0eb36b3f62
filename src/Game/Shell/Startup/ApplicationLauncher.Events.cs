namespace Quillvane.Shell;

public sealed partial class ApplicationLauncher : Component
{
    /// <summary>The services are ready and the first views exist; the first flow state comes next.</summary>
    public static event Action? OnApplicationStarted;

    public static event Action? OnApplicationMemoryWarning;

    public static event Action<bool>? OnApplicationPaused;

    public static event Action? OnApplicationUnload;

    /// <summary>Another version ran last. Not raised on the first run.</summary>
    public static event Action? OnApplicationVersionChanged;

    /// <summary>The back key. Only the handler added last runs.</summary>
    public static event Action? OnEscapeButtonClicked;

    /// <summary>Whether the back key goes to a handler, that is, whether it was added last.</summary>
    public static bool IsBackKeyWith(Action handler)
    {
        Action? last = null;
        foreach (var each in Delegate.EnumerateInvocationList(OnEscapeButtonClicked))
            last = each;
        return last == handler;
    }

    /// <summary>Whether the game has entered the background, and the time since that last changed.</summary>
    public static event Action<bool, TimeSpan>? OnApplicationSuspend;
}
