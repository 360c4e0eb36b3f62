namespace Quillvane.Levels;

/// <summary>An authored rule for whether a collider that enters a trigger counts.</summary>
public abstract class TriggerPredicate
{
    public abstract bool CanPass(BaseLevelObject owner, Collider2D other);
}

public sealed class CompositeTriggerPredicate : TriggerPredicate
{
    [Authored]
    private PredicateBoolLogicType logic;

    [Authored]
    private List<TriggerPredicate> list = [];

    public override bool CanPass(BaseLevelObject owner, Collider2D other) =>
        logic.Combine(list, (owner, other), static (rule, s) => rule.CanPass(s.owner, s.other));
}

/// <summary>Goes by the layer of the collider's body; a collider without one never passes.</summary>
public sealed class LayersTriggerPredicate : TriggerPredicate
{
    [Authored]
    private LayerMask layers;

    [Authored]
    private FilterLogic logic;

    public override bool CanPass(BaseLevelObject owner, Collider2D other) =>
        other.Body is { } body && logic.Passes(layers.Contains(body.SceneObject.Layer));
}
