/*
 * Keeps the ropes tied to one point of a body, each paired with the joint that ties it. PlugRope
 * asks the rope for a joint and stores the pair; UnplugRope lets the rope undo its side, discards
 * the joint and drops the pair. Both raise their event last, so listeners find the collection
 * already updated. Discarding the tack unties its ropes, while enabling and disabling only switch
 * its listening for colour changes.
 */
namespace Quillvane.Ropes;

/// <summary>A point on a body that ropes are tied to.</summary>
public class RopeTack : Component, IRopeTack
{
    private readonly OrderedDictionary<IRope, Joint2D> connectedRopes = [];

    /// <summary>When left out, the nearest body at or above the tack.</summary>
    [Authored]
    private Body2D? rigidbody;

    [Authored]
    private SpriteRenderer? renderer;

    public event Action<IRope>? RopePlugged;

    public event Action<IRope>? RopeUnplugged;

    public Body2D Rigidbody =>
        rigidbody ??= FindInParents<Body2D>()
            ?? throw new InvalidOperationException($"The tack '{SceneObject.Name}' is on no body.");

    /// <summary>Where the tack is, in its body's space.</summary>
    public Vector2 RigidbodyOffset =>
        Rigidbody.SceneObject == SceneObject ? default : Rigidbody.Transform.ToLocalPoint(Transform.Position);

    public IReadOnlyCollection<IRope> ConnectedRopes => connectedRopes.Keys;

    public bool ContainsRope(IRope? rope) => rope is not null && connectedRopes.ContainsKey(rope);

    public Joint2D? GetRopeJoint(IRope rope) => connectedRopes.GetValueOrDefault(rope);

    public IEnumerable<Body2D?> ConnectedRopesBodies() => connectedRopes.Values.Select(joint => joint.ConnectedBody);

    public virtual bool PlugRope(IRope? rope, RopeTackType tackType)
    {
        if (rope is not BaseRope baseRope)
            return false;

        // A rope that is already tied counts as success, but gets no second joint and raises no
        // event.
        if (ContainsRope(rope))
            return true;

        // The rope supplies the joint. When it gives null, nothing is stored and no event is
        // raised.
        if (baseRope.OnPlug(this, tackType) is not { } joint)
            return false;

        connectedRopes[rope] = joint;
        RopePlugged?.Invoke(rope);
        return true;
    }

    public virtual void UnplugRope(IRope? rope)
    {
        if (rope is not BaseRope baseRope || GetRopeJoint(rope) is not { } joint)
            return;

        baseRope.OnUnplug(this);
        joint.DiscardComponentNow();
        connectedRopes.Remove(rope);
        RopeUnplugged?.Invoke(rope);
    }

    public void UnplugAll()
    {
        // The keys are copied first because UnplugRope removes from the dictionary being walked.
        foreach (var rope in connectedRopes.Keys.ToArray())
            UnplugRope(rope);

        connectedRopes.Clear();
    }

    public void ApplyColor(Color color) => renderer?.Color = color;

    protected override void OnEnabled() => CustomDevContent.OnRopeColorChanged += ApplyColor;

    protected override void OnDisabled() => CustomDevContent.OnRopeColorChanged -= ApplyColor;

    /// <summary>
    /// The event reports only later changes, so the current colour is applied here once.
    /// </summary>
    protected override void OnFirstFrame() => ApplyColor(CustomDevContent.ropeColor);

    protected override void OnDiscard() => UnplugAll();
}
