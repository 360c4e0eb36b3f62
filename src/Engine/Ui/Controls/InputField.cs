namespace Quillvane.Engine;

public enum InputContent
{
    Standard,
    IntegerNumber,
}

/// <summary>
/// One line of typed text. A click selects all of it; Enter or a press elsewhere ends the editing, and Escape drops it,
/// putting back the text it began with.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Aligned left, and not wrapping.</summary>
    [Authored] private Label label;

    /// <summary>Shown while there is no text.</summary>
    [Authored] private SceneObject? placeholder;

    /// <summary>A child of the label, anchored and pivoted at its left. It widens to cover the selection.</summary>
    [Authored] private RectTransform caret;
    [Authored] private float caretWidth = 3;

    private int caretIndex;
    private bool isAllSelected;
    private string textBefore = "";

    public event Action<string>? EditingEnded;

    [Authored]
    public InputContent ContentType { get; set; }

    public bool IsEditing { get; private set; }

    /// <summary>Whether the last editing ended with Enter, rather than with a press elsewhere.</summary>
    public bool WasConfirmed { get; private set; }

    public string Text
    {
        get => label.Text;
        set
        {
            label.Text = value;
            caretIndex = Math.Min(caretIndex, value.Length);
            placeholder?.SetActive(value.Length == 0);
        }
    }

    protected override void OnClick()
    {
        if (!IsEditing)
            textBefore = Text;
        isAllSelected = !IsEditing && Text.Length > 0;
        caretIndex = Text.Length;
        SetEditing(true);
    }

    protected internal override void OnFrame()
    {
        if (!IsEditing)
            return;

        foreach (var character in Input.TypedText)
            Type(character);
        ReadKeys();
        ShowCaret();
        if (Input.WasPressed(Key.Escape))
        {
            Text = textBefore;
            SetEditing(false);
        }
        else if (Input.WasPressed(Key.Enter) || UiEvents.Selected != SceneObject)
        {
            WasConfirmed = Input.WasPressed(Key.Enter);
            SetEditing(false);
            EditingEnded?.Invoke(Text);
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (IsEditing)
            SetEditing(false);
    }

    private void SetEditing(bool isEditing)
    {
        Input.WantsText = IsEditing = isEditing;
        caret.SceneObject.SetActive(isEditing);
    }

    private void Type(char character)
    {
        var isSign = character == '-' && (isAllSelected || (caretIndex == 0 && !Text.StartsWith('-')));
        if (ContentType == InputContent.IntegerNumber ? char.IsAsciiDigit(character) || isSign : !char.IsControl(character))
            Replace(caretIndex, caretIndex, character.ToString());
    }

    private void ReadKeys()
    {
        if (Input.WasPressed(Key.Backspace))
            Replace(Math.Max(caretIndex - 1, 0), caretIndex, "");
        if (Input.WasPressed(Key.Delete))
            Replace(caretIndex, Math.Min(caretIndex + 1, Text.Length), "");

        MoveCaret(Key.Left, caretIndex - 1);
        MoveCaret(Key.Right, caretIndex + 1);
        MoveCaret(Key.Home, 0);
        MoveCaret(Key.End, Text.Length);
    }

    private void MoveCaret(Key key, int index)
    {
        if (Input.WasPressed(key))
            (caretIndex, isAllSelected) = (Math.Clamp(index, 0, Text.Length), false);
    }

    /// <summary>Replaces the selection if there is one, else the given part.</summary>
    private void Replace(int start, int end, string replacement)
    {
        if (isAllSelected)
            (start, end, isAllSelected) = (0, Text.Length, false);

        Text = Text[..start] + replacement + Text[end..];
        caretIndex = start + replacement.Length;
    }

    private void ShowCaret()
    {
        var x = Font.Of(label.Weight).Measure(Text.AsSpan(0, caretIndex), label.Layout.FontSize);
        caret.AnchoredPosition = new Vector2(isAllSelected ? 0 : x, 0);
        caret.Size = caret.Size with { X = isAllSelected ? x : caretWidth };
    }
}
