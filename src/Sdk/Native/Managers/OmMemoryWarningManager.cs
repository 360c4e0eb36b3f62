/*
 * Passes the native memory warning on to the callbacks registered for it.
 */
namespace Modules.General;

public static class OmMemoryWarningManager
{
    /// <summary>
    /// Null while nobody is registered. A callback added twice runs twice and has to be removed
    /// twice.
    /// </summary>
    private static Action? onMemoryWarning;

    public static void RegisterMemoryWarning(Action callback) => onMemoryWarning += callback;

    public static void UnregisterMemoryWarning(Action callback) => onMemoryWarning -= callback;

    /// <summary>The native side's entry point.</summary>
    public static void MemoryWarningCallback() => onMemoryWarning?.Invoke();
}
