/*
 * Builds the dots once from the owner's circle collider and rebuilds the whole ring when the
 * collider's radius changes. CustomUpdate compares the collider with currentRadius, which
 * BuildArea records each time.
 */
namespace Quillvane.Ropes;

/// <summary>Shows an auto-rope's reach as a ring of dots.</summary>
public sealed class AutoRopeVisualBehaviour : ObjectBehaviour<AutoRopeObject>, IUpdatable
{
    private const float RadiusTolerance = 0.01f;

    [Authored]
    private Sprite dotSprite;

    [Authored]
    private Color dotSpriteColor = Color.White;

    [Authored]
    private int dotsAngleStep = 5;

    [Authored]
    private int sortingOrder;

    [Authored]
    private SortingLayer sortingLayer;

    private SceneObject? container;
    private CircleCollider2D? circleCollider;
    private float currentRadius;

    public override void Initialize(AutoRopeObject owner)
    {
        base.Initialize(owner);
        circleCollider = owner.Get<CircleCollider2D>();
        BuildArea(circleCollider.Radius);
    }

    public void CustomUpdate(float deltaTime)
    {
        // The comparison is with the radius last built, not last seen, so slow growth still
        // triggers a rebuild once it adds up to more than the tolerance.
        if (circleCollider.IsAlive() && MathF.Abs(currentRadius - circleCollider.Radius) > RadiusTolerance)
            BuildArea(circleCollider.Radius);
    }

    private void BuildArea(float radius)
    {
        container?.Discard();
        currentRadius = radius;
        container = new SceneObject("Visual", OwnerObject.Transform);
        // A step of 0 or less would keep the loop from ending, hence the floor of 1. The default
        // step of 5 gives 72 dots.
        for (var angle = 0; angle < 360; angle += Math.Max(dotsAngleStep, 1))
        {
            var dot = new SceneObject($"dot_{angle}", container.Transform).Add<SpriteRenderer>();
            dot.Transform.LocalPosition = Maths.Direction(angle) * radius;
            dot.Transform.LocalRotation = angle + 90;
            dot.Sprite = dotSprite;
            dot.Color = dotSpriteColor;
            dot.SortingLayer = sortingLayer;
            dot.SortingOrder = sortingOrder;
        }
    }
}
