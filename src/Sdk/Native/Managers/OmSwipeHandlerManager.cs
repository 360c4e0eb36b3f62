namespace Modules.General;

/// <summary>The native history of swipes, which the Android library does not keep.</summary>
public static class OmSwipeHandlerManager
{
    public static void Update()
    {
    }

    public static string PopHistory() => "";
}
