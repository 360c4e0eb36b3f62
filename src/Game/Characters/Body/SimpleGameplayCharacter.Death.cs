/*
 * Takes a character out of play in two separate calls. OnCharacterDeath switches off its collider,
 * re-sorts the figure and tells listeners, while ApplyRagdoll hands the figure to physics. Both
 * need an initialised character, and a ragdoll that is already active is logged and left alone.
 */
namespace Quillvane.Characters;

// Turns the figure into a ragdoll.
public abstract partial class SimpleGameplayCharacter<TAnimationsController, TAnimationsContainer, TSkeletonContainer>
{
    public virtual void OnBeforeCharacterDeath(DamageInfo damage)
    {
    }

    public virtual void OnCharacterDeath(DamageInfo damage)
    {
        EnableColliders(false);
        if (CommonCharactersSettings.Current.FallenSorting is { } fallen)
            ApplySorting(fallen);

        OnRagdollActivated?.Invoke(this);
        OnCharacterDead?.Invoke(this);
    }

    public void ApplyRagdoll()
    {
        var ragdoll = SkeletonContainer.Ragdoll;
        if (ragdoll.IsActive)
        {
            Log.Error("Ragdoll " + SceneObject.Name + " already active!");
            return;
        }

        AnimationController.ApplyDieAnimation();
        var settings = CommonCharactersSettings.Current;
        // Shares the body's mass out by limb: 70 over 10 limbs gives 7, and with no limbs the
        // divisor stays 1.
        ragdoll.RootMass = Body.Mass / Math.Max(1, SkeletonContainer.Limbs.Count);
        ragdoll.GravityScale = Body.GravityScale;
        ragdoll.MassFalloffFactor = settings.RagdollMassFalloffFactor;
        ragdoll.RotationLimit = settings.RagdollRotationLimit;
        // The motor's speed is passed on to the ragdoll, or the body's own velocity when the
        // motor's is exactly zero.
        var launchVelocity = CharacterMotor.TotalSpeed != Vector2.Zero ? CharacterMotor.TotalSpeed : Body.Velocity;

        // The ragdoll is applied while the skin with bounding boxes is on; the initial skin comes
        // back straight after.
        AnimationController.SetSkinWithBoundingBoxes();
        ragdoll.Apply();
        AnimationController.SetInitialSkin();

        foreach (var part in ragdoll.Bodies)
        {
            part.Material = settings.RagdollMaterial;
            part.Velocity = launchVelocity;
            part.IsContinuous = true;
            part.LinearDrag = settings.RagdollBodyLinearDrag;
            part.AngularDrag = settings.RagdollBodyAngularDrag;
        }
    }
}
