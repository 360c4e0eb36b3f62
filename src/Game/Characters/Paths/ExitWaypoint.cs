namespace Quillvane.Characters;

/// <summary>
/// Is reached only by walking across its middle, or as near as a side of the play area lets one come, and puts the
/// character exactly there; or by a hero whose way is barred while he stands in the door's opening, who goes in from
/// where he stands.
/// </summary>
public sealed class ExitWaypoint : SimpleWaypoint
{
    private DirectionByX lastPos;

    private enum DirectionByX
    {
        None = 0,
        Left = 1,
        Right = 2,
        At = 3,
    }

    public override void CustomUpdate(float deltaTime)
    {
        // A hero who drops straight onto the exit must first land and break free.
        if (Source is { IsFinished: true })
        {
            return;
        }

        if (IsTarget && Source?.Character is PlayerSimpleLevel { IsSubscribedOnMoveEvents: true, IsBarredInDoorway: true })
        {
            AttachedCharacterReachWaypoint();
            return;
        }

        if (FindCharacter() is not { IsSubscribedOnMoveEvents: true } movement)
        {
            return;
        }

        float x = movement.Position.X;
        var side = x < Position.X ? DirectionByX.Left : x > Position.X ? DirectionByX.Right : DirectionByX.At;
        // One held back by a side of the play area, with the middle beyond it, comes no nearer.
        bool isHeldShort = movement.HeldAtSide is not 0 and var held && MathF.Sign(Position.X - x) == held;
        if (side == DirectionByX.At || isHeldShort || (side != lastPos && lastPos != DirectionByX.None))
        {
            (movement as ICharacter)?.SetPosition(movement.Position with { X = Position.X }, grounded: true);
            AttachedCharacterReachWaypoint();
        }

        lastPos = side;
    }
}
