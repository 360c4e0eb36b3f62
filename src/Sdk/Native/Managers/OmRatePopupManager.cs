namespace Modules.General;

/// <summary>The store's own rating popup, which the Android library does not offer.</summary>
public static class OmRatePopupManager
{
    public static bool IsAvalaiblePopUp => false;

    public static void ShowPopUp()
    {
    }
}
