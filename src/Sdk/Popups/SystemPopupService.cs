/*
 * Offers the static popup manager as a service, so that users depend on the interface alone. The
 * service queue calls InitializeService, which unlocks the manager, and all other calls are handed
 * straight to it.
 */
using Modules.General.Abstraction;
using Modules.Vorrel.Ioc;

namespace Modules.General;

[InitQueueService(-300, typeof(ISystemPopupService))]
public sealed class SystemPopupService : ISystemPopupService, IInitializableService
{
    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        // The manager is unlocked before completion is announced, so whoever continues from the
        // callback can already show popups. The error callback is not used.
        OmSystemPopupManager.Initialize();
        onCompleteCallback();
    }

    public void ShowPopupWithoutButtons(string title, string message) =>
        OmSystemPopupManager.ShowPopupWithoutButtons(title, message);

    public void HidePopupWithoutButtons() => OmSystemPopupManager.HidePopupWithoutButtons();

    public void ShowPopUp(string title, string message, string buttonTitle, Action? callback) =>
        OmSystemPopupManager.ShowPopUp(title, message, buttonTitle, callback);

    /// <summary>
    /// The interface has no choice of a bold button, so the manager's default, a bold second
    /// button, applies.
    /// </summary>
    public void ShowPopUpWithTwoButtons(
        string title,
        string message,
        string firstButtonTitle,
        string secondButtonTitle,
        Action? firstButtonCallback,
        Action? secondButtonCallback,
        bool isVerticalLayout = true) => OmSystemPopupManager.ShowPopUpWithTwoButtons(
            title, message, firstButtonTitle, secondButtonTitle, firstButtonCallback, secondButtonCallback, isVerticalLayout);
}
