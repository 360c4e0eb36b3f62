namespace Modules.UaMenu;

public class IntInputModel() : SimpleValueModel<int>(0), ITypedModel
{
    /// <summary>
    /// Raised with each number entered: a changed one however the typing ends, and with Enter the one it holds already
    /// too, for a field that acts on what is entered rather than keeps a value.
    /// </summary>
    public Action<int>? onEnter;

    public string? Placeholder { get; set => Store(ref field, value); }

    string ITypedModel.Text => Value.ToText();

    void ITypedModel.Enter(string text, bool isConfirmed)
    {
        if (NumberText.ToInt(text) is not { } number)
            return;

        var isChanged = number != Value;
        Value = number;
        if (isChanged || isConfirmed)
            onEnter?.Invoke(number);
    }
}
