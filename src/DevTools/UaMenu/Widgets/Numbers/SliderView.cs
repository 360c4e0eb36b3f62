/*
 * Keeps a slider and a SliderModel in step: Bind sets the range and passes the user's moves to the
 * model, and Show puts the model's value back through SetWithoutNotice.
 */
namespace Modules.UaMenu;

public sealed class SliderView : WidgetView<SliderModel>
{
    [Authored] private Label currentValue;

    [Authored]
    internal Slider Slider { get; private set; }

    protected override void Bind(SliderModel model)
    {
        (Slider.Min, Slider.Max, Slider.WholeNumbers) = (model.Min, model.Max, model.WholeNumbers);
        Slider.Changed += value =>
        {
            currentValue.Text = value.ToText();
            // A difference within float rounding is not written back to the model.
            if (!Maths.Approximately(value, model.Value))
                model.Value = value;
        };
    }

    protected override void Show(SliderModel model)
    {
        Slider.SetWithoutNotice(model.Value);
        currentValue.Text = Slider.Value.ToText();
    }
}
