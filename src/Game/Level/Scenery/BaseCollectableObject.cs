/*
 * Holds a pickup's amount and the bounce and move settings its subclasses can use. Here Initialize
 * and trigger entry do nothing and Apply only discards the scene object, so detecting a collector
 * and granting the amount fall to overrides.
 */
namespace Quillvane.Levels;

/// <summary>A pickup that is worth an amount of something.</summary>
public class BaseCollectableObject : Component, IInitializable, IOnTriggerEnter2D
{
    [Authored]
    protected Curve bounceCurve = Curve.Smooth();

    [Authored]
    protected float bounceDuration = 0.5f;

    [Authored]
    protected float delayBeforeMove = 0.5f;

    [Authored]
    protected float moveDuration = 0.5f;

    [Authored]
    protected Curve moveCurve = Curve.Smooth();

    [Authored]
    protected bool isCollected;

    [Authored]
    private int amount;

    public int Amount => amount;

    public virtual void Initialize()
    {
    }

    public virtual void ProcessTriggerEnter2D(CollisionReporter reporter, Collider2D collider)
    {
    }

    public virtual void Apply() => SceneObject.Discard();
}
