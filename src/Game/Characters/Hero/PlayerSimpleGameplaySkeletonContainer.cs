namespace Quillvane.Characters;

/// <summary>The hero's figure, which also says where the tie sits on it.</summary>
public sealed class PlayerSimpleGameplaySkeletonContainer : SkeletonContainer
{
    [Authored]
    public string TiedBoneName { get; private set; }

    [Authored]
    public Vector2 TieOffsets { get; private set; }

    [Authored]
    public Vector2 TieScales { get; private set; } = Vector2.One;
}
