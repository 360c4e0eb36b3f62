/*
 * Supplies the built-in English texts of the two privacy popups, which OmPrivacyManager uses
 * unless Initialize is given others.
 */
namespace Modules.Privacy;

public sealed class DefaultPrivacyPopupContentTexts : PrivacyPopupContentTexts
{
    /// <summary>
    /// The button texts stand in the order in which ShowPopup uses them: the first opens the terms,
    /// the second accepts.
    /// </summary>
    public override PopupContentTexts FirstSystemPopupContentTexts { get; } = new(
        "Important", "By choosing ACCEPT, I agree with the Terms of Use and Privacy Policy.", "Terms of Use", "ACCEPT");

    /// <summary>
    /// Here the first button refuses consent, so swapping the labels would record the opposite of
    /// the player's answer.
    /// </summary>
    public override PopupContentTexts SecondSystemPopupContentTexts { get; } = new(
        "Important",
        "Tap ACCEPT to get better experience in the game and receive personalized ads. When you tap ACCEPT, you let our ad "
        + "partners to reach you with personalized ads, delivering high quality content that is relevant to you, and process "
        + "your data for this purpose. Such processing should help to ensure the quality of relevant titles and improve "
        + "experience of users.  Check out our privacy policy to know who our ad partners are and what kind of data they "
        + "process. You must be at least 16 years old to ACCEPT.",
        "Deny",
        "ACCEPT");
}
