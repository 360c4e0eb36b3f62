namespace Modules.UaMenu;

/// <summary>What an <see cref="InputView"/> needs of a model, whatever the type of its value.</summary>
internal interface ITypedModel
{
    string? Placeholder { get; }

    string Text { get; }

    /// <summary>Takes what was typed, unless it is no value of the model's type.</summary>
    void Enter(string text);
}

public class InputModel() : SimpleValueModel<string?>(null), ITypedModel
{
    public string? Placeholder { get; set => Store(ref field, value); }

    string ITypedModel.Text => Value ?? "";

    void ITypedModel.Enter(string text)
    {
        if (text != (Value ?? ""))
            Value = text;
    }
}
