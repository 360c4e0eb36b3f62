namespace Quillvane.Characters;

public interface ICharacterBoneZoneListener
{
    void OnCharacterBoneZoneEnter(Collider2D? currentCollider, Collider2D otherCollider);
}

/// <summary>The trigger box on one bone. While it is active, it tells its character of every body that enters.</summary>
public sealed class CharacterBoneZoneTrigger : ZoneTrigger
{
    /// <summary>Such a zone is active in life too; the others only after death.</summary>
    [Authored]
    public bool IsMainBodyPart { get; set; }

    public bool IsActive { get; set; }

    /// <summary>The level object that a collider stands for: a bone's character, or else the one on its own object.</summary>
    public static BaseLevelObject? LevelObjectOf(Collider2D collider) =>
        collider.Find<CharacterBoneZoneTrigger>()?.OwnerObject ?? collider.Find<BaseLevelObject>();

    protected override void OnWake()
    {
        OwnerObject ??= FindInParents<BaseLevelObject>();
        CurrentCollider ??= Find<Collider2D>();
        IsActive |= IsMainBodyPart;
    }

    protected override void OnZoneEnter(Collider2D other)
    {
        if (IsActive)
        {
            OwnerObject?.InvokeBehaviours<ICharacterBoneZoneListener>(listener =>
                listener.OnCharacterBoneZoneEnter(CurrentCollider, other));
        }
    }
}
