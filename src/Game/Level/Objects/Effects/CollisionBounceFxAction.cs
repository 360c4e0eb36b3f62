namespace Quillvane.Levels;

/// <summary>The settings of a squash on impact. The effect itself is switched off.</summary>
public sealed class CollisionBounceFxAction : ICollisionFxAction
{
    [Authored]
    public float targetScaleX = 1.2f;

    [Authored]
    public float targetScaleY = 0.8f;

    [Authored]
    public float bounceDuration = 0.2f;

    [Authored]
    public Curve curve = Curve.Smooth();

    [Authored]
    public bool useCollisionNormal = true;

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
    }
}
