namespace Modules.MetaKit.Components;

/// <summary>The two triggers by which the kit's popups come and go.</summary>
internal static class PopupAnimation
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    public static void SetShown(this Animator animator, bool isShown)
    {
        animator.ResetTrigger(isShown ? HideTrigger : ShowTrigger);
        animator.SetTrigger(isShown ? ShowTrigger : HideTrigger);
    }
}
