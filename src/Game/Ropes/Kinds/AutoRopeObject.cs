namespace Quillvane.Ropes;

/// <summary>An anchor that ties a new rope to whatever comes into its circle with a tack.</summary>
public sealed class AutoRopeObject : BaseLevelObject
{
    [Authored]
    private RopeTack tack;

    [Authored]
    private Template<BaseRope> ropeTemplate;

    public override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other.Find<BaseLevelObject>()?.FindAllInChildren<RopeTack>() is not [var first, ..] tacks
            || tacks.Exists(candidate => candidate.ConnectedRopes.Any(rope => rope.IsConnectedToTack(tack))))
        {
            return;
        }

        // As the anchor's child, the rope ends with the level.
        ropeTemplate.Instantiate(Transform).Initialize(tack, first);
    }
}
