namespace Modules.General.GooglePlayGameServices;

internal static class Unbound
{
    /// <summary>The answer of an achievement, a board or a score that was made without a games service.</summary>
    public static void Refuse(string message, Action<bool>? callback)
    {
        CustomDebug.LogError(message);
        callback?.Invoke(false);
    }
}
