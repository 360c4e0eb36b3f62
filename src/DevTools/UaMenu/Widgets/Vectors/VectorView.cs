/*
 * Edits a vector of two or three components by typed numbers or sideways drags. The arithmetic is
 * done on a Vector3: Widen lifts the model's value so that an axis can be picked by index, and
 * Narrow turns the result back into T. Typing replaces the whole vector through ReadFields, while
 * Drag adds whole steps to one axis and carries the remainder in currentDrag.
 */
namespace Modules.UaMenu;

/// <summary>A field for each component, and beside it a letter to drag sideways.</summary>
public abstract class VectorView<T> : WidgetView<VectorModel<T>> where T : struct
{
    /// <summary>Like the drag areas, in the order x, y, z.</summary>
    [Authored] private InputField[] inputFields;
    [Authored] private DragArea[] dragAreas;
    [Authored] private Button defaultButton;
    [Authored] private float dragMultiplier = 1;
    /// <summary>
    /// Must not be zero, since Drag divides by it.
    /// </summary>
    [Authored] private float dragStep = 1;

    /// <summary>What has been dragged on each axis and is not yet a whole step.</summary>
    private readonly float[] currentDrag = new float[3];

    public void SetFieldsValues(T vector)
    {
        foreach (var (axis, input) in inputFields.Index())
            input.Text = Widen(vector)[axis].ToText();
    }

    public void DropToDefault() => Model?.Value = Model.DefaultValue;

    public void OnXDrag(PointerEvent touch) => Drag(0, touch);

    public void OnYDrag(PointerEvent touch) => Drag(1, touch);

    protected abstract Vector3 Widen(T vector);

    protected abstract T Narrow(Vector3 vector);

    protected override void Bind(VectorModel<T> model)
    {
        defaultButton.Clicked += DropToDefault;
        foreach (var input in inputFields)
            input.EditingEnded += _ => ReadFields(model);
        foreach (var (axis, area) in dragAreas.Index())
            area.Dragged += touch => Drag(axis, touch);
    }

    protected override void Show(VectorModel<T> model) => SetFieldsValues(model.Value);

    protected void Drag(int axis, PointerEvent touch)
    {
        currentDrag[axis] += touch.Delta.X * dragMultiplier;
        // Truncation goes towards zero, so both directions need a full step before the value
        // moves. With a step of 0.5 and 1.3 gathered, the move is 1 and 0.3 stays for the next
        // event.
        var move = MathF.Truncate(currentDrag[axis] / dragStep) * dragStep;
        currentDrag[axis] -= move;
        Model?.Value = Narrow(Widen(Model.Value) + Vector3.Zero.WithElement(axis, move));
    }

    private void ReadFields(VectorModel<T> model)
    {
        var typed = Vector3.Zero;
        // Text that gives no number counts as 0, and an axis without a field stays 0.
        foreach (var (axis, input) in inputFields.Index())
            typed[axis] = NumberText.ToFloat(input.Text) ?? 0;

        model.Value = Narrow(typed);
        // The fields are rewritten from the stored value, so text that was not a number is
        // replaced even when the value itself stays the same.
        Show(model);
    }
}

public sealed class Vector2View : VectorView<Vector2>
{
    protected override Vector3 Widen(Vector2 vector) => new(vector, 0);

    protected override Vector2 Narrow(Vector3 vector) => new(vector.X, vector.Y);
}

public sealed class Vector3View : VectorView<Vector3>
{
    public void OnZDrag(PointerEvent touch) => Drag(2, touch);

    protected override Vector3 Widen(Vector3 vector) => vector;

    protected override Vector3 Narrow(Vector3 vector) => vector;
}
