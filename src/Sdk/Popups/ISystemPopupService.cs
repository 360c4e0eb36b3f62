/*
 * Contract for system popups: a buttonless one with its own hide call, and ones with one or two
 * buttons whose callbacks may be null.
 */
namespace Modules.General.Abstraction;

public interface ISystemPopupService
{
    void ShowPopupWithoutButtons(string title, string message);

    void HidePopupWithoutButtons();

    void ShowPopUp(string title, string message, string buttonTitle, Action? callback);

    void ShowPopUpWithTwoButtons(
        string title,
        string message,
        string firstButtonTitle,
        string secondButtonTitle,
        Action? firstButtonCallback,
        Action? secondButtonCallback,
        bool isVerticalLayout = true);
}
