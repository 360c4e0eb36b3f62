/*
 * Adds recoil to the two hand bones through a small state machine. A shot from the ready
 * projectile weapon sets Shoot, AnimateRoutine moves the hands back frame by frame, then Release
 * brings them to where they started, and None gives the bones back to the animation. The event
 * handlers only change the state and the bone modes; the routine does the moving.
 */
namespace Quillvane.Characters;

/// <summary>Jerks an enemy's hands back at each shot, and lets them return.</summary>
public sealed class CharacterWeaponIkFeedbackBehaviour : ObjectBehaviour<EnemySimpleLevel>, IDestroyListener
{
    private const float CloseEnough = 0.1f;

    /// <summary>How far the hands go back.</summary>
    [Authored] private float shootFeedback = 2;

    /// <summary>
    /// Both speeds are in local units per second. With a kick of length 2, going back takes about
    /// 0.05 s at 40 and returning about 0.1 s at 20.
    /// </summary>
    [Authored] private float shootFeedbackSpeed = 40;
    [Authored] private float releaseFeedbackSpeed = 20;

    private ICharacterWeapons? inventory;
    private ProjectileWeapon? weapon;
    private Routine? handsRoutine;

    /// <summary>The left hand first, whose progress stands for both.</summary>
    private Hand[] hands = [];

    public enum State
    {
        None = 0,
        Shoot = 1,
        Release = 2,
    }

    public State HandsState { get; private set; }

    public void Initialize(SkeletonContainer skeletonContainer)
    {
        inventory = OwnerObject.WeaponsInventory;
        inventory?.EquipStateChanged += WeaponsInventory_OnEquipStateChanged;
        hands = skeletonContainer.TryGetBoneByType(SkeletonBoneType.IkLeftHand, out var left)
            && skeletonContainer.TryGetBoneByType(SkeletonBoneType.IkRightHand, out var right)
            ? [new Hand(left), new Hand(right)]
            : throw new InvalidOperationException($"{OwnerObject} has no hands to take a recoil.");
        handsRoutine = OwnerObject.StartRoutine(AnimateRoutine());
    }

    public override void Deinitialize()
    {
        inventory?.EquipStateChanged -= WeaponsInventory_OnEquipStateChanged;
        handsRoutine?.Stop();
        ResetIK();
        base.Deinitialize();
    }

    public void OnLevelObjectDestroy(DestroyInfo info) => ResetIK();

    private void ResetIK()
    {
        HandsState = State.None;
        foreach (var hand in hands)
        {
            hand.Bone.Mode = BoneFollowerMode.Follow;
        }
    }

    private void WeaponsInventory_OnEquipStateChanged(WeaponEquipState state)
    {
        // The old weapon is let go before the field is overwritten, so its shots no longer move
        // the hands. Only a projectile weapon in the WeaponReady state is listened to; during
        // drawing and putting away there is none.
        weapon?.OnShoot -= OnWeaponShoot;
        weapon = state == WeaponEquipState.WeaponReady ? inventory?.ActiveWeapon as ProjectileWeapon : null;
        weapon?.OnShoot += OnWeaponShoot;
        ResetIK();
    }

    private void OnWeaponShoot(Vector2 direction, Projectile projectile)
    {
        // The start is taken only from rest. A shot that comes during Shoot or Release keeps the
        // earlier start; taking the displaced position instead would let the hands drift further
        // back with rapid fire.
        if (HandsState == State.None)
        {
            foreach (var hand in hands)
            {
                hand.Start = hand.Bone.Transform.LocalPosition;
                hand.Bone.Mode = BoneFollowerMode.Drive;
            }
        }

        HandsState = State.Shoot;
    }

    private IEnumerator AnimateRoutine()
    {
        // The loop ends with the owner's death; OnLevelObjectDestroy returns the bones to Follow,
        // since no later frame here would.
        while (!OwnerObject.IsDead)
        {
            if (weapon is not null && HandsState == State.Shoot)
            {
                // The gun and the hands are mirrored together, so in the hands' space the kick is the same for both sides.
                var kick = hands[0].Bone.Transform.Parent?.ToLocalDirection(-weapon.Transform.Right) ?? Vector2.Zero;
                // The direction is worked out anew each frame, so the target follows a weapon that
                // turns in mid-recoil. Without a parent the kick is zero, and the hands go
                // straight on to Release if they are still at their start.
                HandsState = MoveHands(kick * shootFeedback, shootFeedbackSpeed) ? State.Release : State.Shoot;
            }
            else if (HandsState == State.Release && MoveHands(Vector2.Zero, releaseFeedbackSpeed))
            {
                ResetIK();
            }

            yield return null;
        }
    }

    /// <summary>True once they are at this offset from where they started.</summary>
    private bool MoveHands(Vector2 offset, float speed)
    {
        // Checked before moving, so arrival is noticed on a later call than the step that reached
        // it. The left hand can speak for both because they share the same offset and speed.
        if (Vector2.Distance(hands[0].Bone.Transform.LocalPosition, hands[0].Start + offset) < CloseEnough)
        {
            return true;
        }

        foreach (var hand in hands)
        {
            var place = hand.Bone.Transform;
            place.LocalPosition = Maths.MoveTowards(place.LocalPosition, hand.Start + offset, speed * Time.Delta);
        }

        return false;
    }

    private sealed record Hand(BoneFollower Bone)
    {
        public Vector2 Start { get; set; }
    }
}
