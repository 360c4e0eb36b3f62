namespace Quillvane.Characters;

/// <summary>Puts the character that reaches it on the ground at another waypoint.</summary>
public sealed class TeleportWaypoint : SimpleWaypoint
{
    /// <summary>The way it faces on arrival; as before when <see cref="CharacterLookSide.None"/>.</summary>
    [Authored] private CharacterLookSide lookSide;

    public static event Action<TeleportWaypoint, IMovement>? Teleported;

    [Authored]
    public SimpleWaypoint TargetWaypoint { get; set; }

    protected override void AttachedCharacterReachWaypoint()
    {
        if (AttachedMovement is ICharacter character)
        {
            character.SetPosition(TargetWaypoint.Position, grounded: true);
            if (lookSide != CharacterLookSide.None)
            {
                character.ChangeLookSide(lookSide, isImmediately: true);
            }

            Teleported?.Invoke(this, character);
        }

        base.AttachedCharacterReachWaypoint();
    }
}
