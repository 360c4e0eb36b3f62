namespace Quillvane.Levels;

public interface IDeathZoneListener
{
    /// <param name="trigger">The object on the other side.</param>
    void OnDeathZoneEnter(SceneObject trigger);
}

/// <summary>Tells its owner and the character when one of a character's active bone zones enters.</summary>
public sealed class DeathZoneTrigger : ZoneTrigger
{
    public static bool CanTriggerDeathZone(Collider2D collider) =>
        collider.Find<CharacterBoneZoneTrigger>() is { IsActive: true };

    protected override void OnZoneEnter(Collider2D other)
    {
        if (OwnerObject is not { } owner || !CanTriggerDeathZone(other))
            return;

        owner.InvokeBehaviours<IDeathZoneListener>(listener => listener.OnDeathZoneEnter(other.SceneObject));
        other.FindInParents<BaseLevelObject>()?.InvokeBehaviours<IDeathZoneListener>(l => l.OnDeathZoneEnter(owner.SceneObject));
    }
}
