namespace Quillvane.Characters;

public interface ICharacterDeathListener
{
    /// <summary>The main body still takes part in the physics.</summary>
    void OnBeforeCharacterDeath(DamageInfo damage);

    /// <summary>The ragdoll is on.</summary>
    void OnCharacterDeath(DamageInfo damage);
}

/// <summary>
/// Kills a character, which stays in the level as a ragdoll. Death zones and liquids do not ask the damage predicate.
/// </summary>
public class CharacterDeathBehaviour<T> : BaseDestroyBehaviour<T>, ILiquidListener, IDeathZoneListener
    where T : BaseLevelObject
{
    [Authored] private LayerId destroyedLayer;

    public override void DestroyObject(DamageInfo damage)
    {
        if (!MarkDestroyed(damage))
        {
            return;
        }

        OwnerObject.InvokeBehaviours<ICharacterDeathListener>(listener => listener.OnBeforeCharacterDeath(damage));
        Collapse();
        OwnerObject.SceneObject.SetLayerRecursively(destroyedLayer);
        OwnerObject.InvokeBehaviours<ICharacterDeathListener>(listener => listener.OnCharacterDeath(damage));
        NotifyDestroyed(new DestroyInfo(OwnerObject, damage));
    }

    public virtual void OnLiquidEnter(BaseLevelObject other) => DieOf(other);

    public virtual void OnLiquidExit(BaseLevelObject other)
    {
    }

    public virtual void OnDeathZoneEnter(SceneObject trigger) => DieOf(trigger.Find<BaseLevelObject>());

    protected virtual void Collapse()
    {
        OwnerObject.RequireBehaviour<PhysicalBodyBehaviour>().Rigidbody?.Simulated = false;
        GetOwner<ICharacter>().ApplyRagdoll();
    }

    private void DieOf(BaseLevelObject? cause)
    {
        if (CanBeDestroyed)
        {
            DestroyObject(new DamageInfo { causeObject = cause });
        }
    }
}
