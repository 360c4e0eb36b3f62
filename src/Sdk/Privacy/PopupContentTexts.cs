/*
 * Holds the wording of a popup, where each text may be null until it is set. The With methods
 * change this same object and return it, so calls can be chained but no copy is made.
 */
namespace Modules.General.Abstraction;

/// <summary>The four texts of one consent popup.</summary>
public sealed class PopupContentTexts(
    string? header = null, string? message = null, string? firstButtonText = null, string? secondButtonText = null)
{
    public string? Header { get; set; } = header;

    public string? Message { get; set; } = message;

    public string? FirstButtonText { get; set; } = firstButtonText;

    public string? SecondButtonText { get; set; } = secondButtonText;

    /// <summary>
    /// Changes all four texts in place, so everyone who holds this object sees them. Nothing is
    /// raised here; listeners must be told separately.
    /// </summary>
    public void UpdateAll(string header, string message, string firstButtonText, string secondButtonText) =>
        WithHeader(header).WithMessage(message).WithFirstButtonText(firstButtonText).WithSecondButtonText(secondButtonText);

    public PopupContentTexts WithHeader(string text)
    {
        Header = text;
        return this;
    }

    public PopupContentTexts WithMessage(string text)
    {
        Message = text;
        return this;
    }

    public PopupContentTexts WithFirstButtonText(string text)
    {
        FirstButtonText = text;
        return this;
    }

    public PopupContentTexts WithSecondButtonText(string text)
    {
        SecondButtonText = text;
        return this;
    }
}
