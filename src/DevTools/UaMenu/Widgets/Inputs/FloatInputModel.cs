/*
 * Holds a typed number. Text that does not parse, or a number approximately equal to the current
 * one, leaves Value as it was.
 */
namespace Modules.UaMenu;

public class FloatInputModel() : SimpleValueModel<float>(0), ITypedModel
{
    public string? Placeholder { get; set => Store(ref field, value); }

    string ITypedModel.Text => Value.ToText();

    void ITypedModel.Enter(string text, bool isConfirmed)
    {
        if (NumberText.ToFloat(text) is { } number && !Maths.Approximately(number, Value))
            Value = number;
    }
}
