namespace Modules.MetaKit.DynamicUi;

public enum TweenType
{
    Move,
    LocalMove,
    AnchoredMove,
    Rotate,
    LocalRotate,
    Scale,
    Fade,
    Color,
}

public enum JoinType
{
    /// <summary>Plays together with the tween before it.</summary>
    Join,

    /// <summary>Plays after the sequence so far.</summary>
    Append,
}

/// <summary>
/// One animation of one object, between the value configured here and the value that the object was authored with.
/// </summary>
public sealed class TweenSettings
{
    [Authored] public SceneObject target;
    public TweenType type;
    public JoinType joinType;
    public float delay;
    public float duration;
    public Ease ease = Ease.OutQuad;

    /// <summary>Takes the place of the ease.</summary>
    public Curve? curve;

    /// <summary>Plays from the authored value to the configured one, as for hiding.</summary>
    public bool inverted;
    public float floatValue;

    /// <summary>Moves and scales use x and y; rotations use z, in degrees.</summary>
    public Vector3 vectorValue;
    public Color colorValue;

    public TweenParams GetTweenParams() => new(delay, ease, curve);
}

public readonly record struct TweenParams(float Delay, Ease Ease, Curve? Curve)
{
    public Tween ApplyTo(Tween tween) => tween.SetDelay(Delay).SetEase(Ease).SetEase(Curve);
}
