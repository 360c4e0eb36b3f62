namespace Modules.UaMenu;

/// <summary>What an <see cref="InputView"/> needs of a model, whatever the type of its value.</summary>
internal interface ITypedModel
{
    string? Placeholder { get; }

    string Text { get; }

    /// <summary>Takes what was typed, unless it is no value of the model's type.</summary>
    /// <param name="isConfirmed">Whether Enter ended the typing, rather than a press elsewhere.</param>
    void Enter(string text, bool isConfirmed);
}

public class InputModel() : SimpleValueModel<string?>(null), ITypedModel
{
    public string? Placeholder { get; set => Store(ref field, value); }

    string ITypedModel.Text => Value ?? "";

    void ITypedModel.Enter(string text, bool isConfirmed)
    {
        if (text != (Value ?? ""))
            Value = text;
    }
}
