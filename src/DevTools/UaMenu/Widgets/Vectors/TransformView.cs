/*
 * Shows a TransformModel as three vector rows. Each row has a Vector3Model of its own, whose view
 * writes every edit to the matching property of the TransformModel. In the other direction, Show
 * copies the three properties into the row models.
 */
namespace Modules.UaMenu;

public sealed class TransformView : FoldingView<TransformModel>
{
    private readonly Vector3Model position = new() { Label = Labels.LocalPosition };
    private readonly Vector3Model rotation = new() { Label = Labels.LocalRotation };
    /// <summary>
    /// Dropping the scale to its default gives 1 on each axis, where the other two rows go to 0.
    /// </summary>
    private readonly Vector3Model scale = new() { Label = Labels.LocalScale, DefaultValue = Vector3.One };

    [Authored] private Vector3View positionView;
    [Authored] private Vector3View rotationView;
    [Authored] private Vector3View scaleView;

    public void SetPosition(Vector3 value) => position.Value = value;

    public void SetRotation(Vector3 value) => rotation.Value = value;

    public void SetScale(Vector3 value) => scale.Value = value;

    protected override void Bind(TransformModel model)
    {
        base.Bind(model);
        positionView.Attach(position).onChange = value => model.LocalPosition = value;
        rotationView.Attach(rotation).onChange = value => model.LocalRotation = value;
        scaleView.Attach(scale).onChange = value => model.LocalScale = value;
    }

    protected override void Show(TransformModel model)
    {
        SetPosition(model.LocalPosition);
        SetRotation(model.LocalRotation);
        SetScale(model.LocalScale);
    }
}
