/*
 * Links each kind of consent popup to its wording. A game derives from the abstract class and
 * supplies the two sets of texts, which OfType picks by kind, and the event tells listeners to
 * read them again.
 */
namespace Modules.General.Abstraction;

public enum SystemPopupType
{
    None,

    /// <summary>The terms of use.</summary>
    First,

    /// <summary>Consent to personalised ads.</summary>
    Second,
}

/// <summary>A game registers one of these to word the consent popups itself.</summary>
public interface IPrivacyPopupContentTexts
{
    event Action? OnSystemPopupsContentTextsChanged;

    PopupContentTexts FirstSystemPopupContentTexts { get; }

    PopupContentTexts SecondSystemPopupContentTexts { get; }

    PopupContentTexts? OfType(SystemPopupType systemPopupType);
}

public abstract class PrivacyPopupContentTexts : IPrivacyPopupContentTexts
{
    public event Action? OnSystemPopupsContentTextsChanged;

    public abstract PopupContentTexts FirstSystemPopupContentTexts { get; }

    public abstract PopupContentTexts SecondSystemPopupContentTexts { get; }

    /// <summary>
    /// None has no texts and gives null, while a value outside the enum, such as 3, throws.
    /// </summary>
    public PopupContentTexts? OfType(SystemPopupType systemPopupType) => systemPopupType switch
    {
        SystemPopupType.None => null,
        SystemPopupType.First => FirstSystemPopupContentTexts,
        SystemPopupType.Second => SecondSystemPopupContentTexts,
        _ => throw new ArgumentOutOfRangeException(nameof(systemPopupType), systemPopupType, null),
    };

    /// <summary>
    /// Subclasses must call this after changing a text, since the texts do not raise the event
    /// themselves and only this class can.
    /// </summary>
    protected void NotifyTextsChanged() => OnSystemPopupsContentTextsChanged?.Invoke();
}
