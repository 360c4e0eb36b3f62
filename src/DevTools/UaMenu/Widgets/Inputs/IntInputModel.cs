namespace Modules.UaMenu;

public class IntInputModel() : SimpleValueModel<int>(0), ITypedModel
{
    public string? Placeholder { get; set => Store(ref field, value); }

    string ITypedModel.Text => Value.ToText();

    void ITypedModel.Enter(string text) => Value = NumberText.ToInt(text) ?? Value;
}
