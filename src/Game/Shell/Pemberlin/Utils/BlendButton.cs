namespace Pemberlin.Utils;

/// <summary>Drains the colour from its images through their materials.</summary>
public sealed class BlendButton : BaseBlendButton
{
    public const string MaterialBlendProperty = "_Blend";

    [Authored] private Image[] images;

    protected override void ShowBlend(float blend)
    {
        foreach (var image in images)
        {
            image.Material.SetFloat(MaterialBlendProperty, blend);
            image.Material.Grey = blend;
        }
    }
}
