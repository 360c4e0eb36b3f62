/*
 * Comes down by either of its buttons or by the back key, all through Close, and hears the buttons
 * only from OnShown to OnHide.
 */
namespace Quillvane.Ui;

public sealed class NoInternetPopup : UiPopup
{
    [Authored] private Button closeButton;
    [Authored] private Button okButton;

    public void Close() => UiManager.PopupManager.Hide(ItemType);

    protected override bool HoldsBackKey => true;

    protected override void OnShown()
    {
        base.OnShown();
        closeButton.Clicked += Close;
        okButton.Clicked += Close;
    }

    protected override void OnHide()
    {
        base.OnHide();
        closeButton.Clicked -= Close;
        okButton.Clicked -= Close;
    }

    /// <summary>
    /// HoldsBackKey claims the key for this popup.
    /// </summary>
    protected override void OnBackKey() => Close();
}
