namespace Quillvane.Engine;

/// <summary>A rig on a canvas, standing on its object's pivot. Its art is as large as the same art in an image.</summary>
public sealed class SkeletonGraphic : SkeletalAnimation
{
    private const float CanvasUnitsPerWorldUnit = 5;

    public SkeletonGraphic()
    {
        Scale = CanvasUnitsPerWorldUnit;
        IsUnscaled = true;
    }
}
