namespace Quillvane.Levels;

public enum DamageType
{
    Unknown,
    Impact,
    Explosion,
    Projectile,
    Melee,
    Saw,
    Fatality,
}

public interface IDamageListener
{
    void OnDamageReceived(DamageInfo damage);
}

/// <summary>Anything that hurts or breaks. One record is shared by all the listeners of a delivery.</summary>
public class DamageInfo
{
    public const float NoAmount = -1;

    public float damageValue = NoAmount;
    public BaseLevelObject? causeObject;
    public Body2D? causeRigidbody;

    public virtual DamageType Type => DamageType.Unknown;

    public PhysicalObjectType CauseMaterial => PhysicalMaterialBehaviour.TypeOf(causeObject);

    public virtual SceneObject? GetCauseSceneObject() =>
        causeObject.IfAlive()?.SceneObject ?? causeRigidbody.IfAlive()?.SceneObject;

    /// <summary>Damage without an amount reaches every threshold.</summary>
    public bool Reaches(float threshold) => damageValue < 0 || damageValue >= threshold;
}
