/*
 * Joins one text field to any ITypedModel, which does the parsing. A model of another kind is
 * ignored and never reaches base.Init.
 */
namespace Modules.UaMenu;

/// <summary>The view of the text, integer and float inputs.</summary>
public sealed class InputView : WidgetView<LabelledModel>
{
    [Authored] private InputField inputField;
    [Authored] private Label placeholder;

    public override void Init(WidgetModel model)
    {
        if (model is not ITypedModel typed)
            return;

        // A float input keeps the content type authored on the field.
        if (model is not FloatInputModel)
            inputField.ContentType = model is IntInputModel ? InputContent.IntegerNumber : InputContent.Standard;
        inputField.EditingEnded += text =>
        {
            typed.Enter(text, inputField.WasConfirmed);
            // Puts the held value back over text the model refused.
            inputField.Text = typed.Text;
        };
        base.Init(model);
    }

    protected override void Show(LabelledModel model)
    {
        if (model is ITypedModel typed)
            (inputField.Text, placeholder.Text) = (typed.Text, typed.Placeholder ?? "");
    }
}
