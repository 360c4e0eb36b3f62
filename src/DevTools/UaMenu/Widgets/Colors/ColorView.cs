/*
 * Edits a colour with a picker and a separate alpha slider, in an editor that starts folded or
 * open as the model says. Both controls write to the model, and reverting assigns its
 * DefaultColor.
 */
namespace Modules.UaMenu;

public sealed class ColorView : FoldingView<ColorModel>
{
    [Authored] private ColorPicker colorPicker;
    [Authored] private Slider alphaSlider;
    [Authored] private Graphic swatch;
    [Authored] private Button revertButton;

    public void RevertColor() => Model?.Value = Model.DefaultColor;

    protected override void Bind(ColorModel model)
    {
        base.Bind(model);
        SetEditorState(!model.IsCollapsed);
        colorPicker.Changed += color => model.Value = color;
        // Replaces alpha alone and keeps the model's other channels.
        alphaSlider.Changed += alpha => model.Value = model.Value.WithAlpha(alpha);
        revertButton.Clicked += RevertColor;
    }

    protected override void Show(ColorModel model)
    {
        swatch.Color = colorPicker.CurrentColor = model.Value;
        alphaSlider.SetWithoutNotice(model.Value.A);
    }
}
