namespace Quillvane.Ui;

/// <summary>
/// Whether something stands over the stage and hides it from the player: a popup, but for a bonus stage's own countdown,
/// or a cover that says so itself, as the developer menu does while it is open over a stage it jumped to. A stage's
/// opening, its banner and a bonus stage's count-in, waits for the stage to be in sight, so that it is not played out
/// unseen and a first prize does not come before the player has been told what to do.
/// </summary>
public static class StageCover
{
    private static readonly HashSet<object> covers = [];

    public static bool IsStageHidden =>
        covers.Count > 0 || CachedServices.UiManager.PopupManager.ActiveItems.Any(popup => popup.ItemType != UiPopupType.Countdown);

    public static void Set(object cover, bool isOver)
    {
        if (isOver)
            covers.Add(cover);
        else
            covers.Remove(cover);
    }
}
