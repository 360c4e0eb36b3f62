namespace Quillvane.Characters;

/// <summary>A dead end: it stops the path, and a hero who gets here has lost.</summary>
public sealed class DefeatWaypoint : SimpleWaypoint
{
    protected override void AttachedCharacterReachWaypoint()
    {
        (AttachedMovement as IPlayer)?.Defeat();
        base.AttachedCharacterReachWaypoint();
    }
}
