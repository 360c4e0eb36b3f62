namespace Modules.General.Abstraction;

public interface IPrivacyManager
{
    /// <summary>Whether the player has met the consent popups, and so is offered the terms in the settings.</summary>
    bool IsPrivacyButtonAvailable { get; }

    bool WasPersonalDataDeleted { get; set; }

    /// <summary>Answers on the main thread with success and the link to the terms of use.</summary>
    void GetTermsAndPolicyURI(Action<bool, string?> callback);
}
