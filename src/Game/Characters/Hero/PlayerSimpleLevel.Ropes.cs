/*
 * Takes the hero from hanging on ropes to walking. Cuts, plugs and unplugs lead to
 * CheckAttachedToRopes, which works out anew whether an uncut rope holds him and hands his body to
 * physics or to his motor. The tie is tracked apart from that in isTied, which outlasts the last
 * rope until BreakRopes clears it. A tied fall runs from ApplyGrounded through StruggleFree to
 * SetOff, which lets his move events in again.
 */
namespace Quillvane.Characters;

// Hanging, falling, landing and breaking free.
public sealed partial class PlayerSimpleLevel : IWallCollisionAnimationPlayer, IPhysicalBodyCollisionEnter
{
    private const float CreakInterval = 2;

    /// <summary>A contact this near to the bottom of the capsule is under his feet.</summary>
    private const float FootTolerance = 0.1f;

    [Authored] private ParticlesFxAction fxTieBreak = new();
    [Authored] private IRopeTack tack;

    /// <summary>Follows the bone that the tie is wound around.</summary>
    [Authored] private Transform tieRoot;

    [Authored] private SpriteRenderer tieSprite;

    /// <summary>Setting foot on these takes him off his ropes.</summary>
    [Authored] private LayerMask unplugRopesLayerMask;

    [Authored] private LayerId colliderPhysicalLayer;
    [Authored] private LayerId colliderDefaultLayer;
    [Authored, SoundKey] private string[] fallDown = [];
    [Authored, SoundKey] private string[] ropeCordPull = [];

    /// <summary>He still wears the tie, whether or not a rope holds it.</summary>
    private bool isTied;

    private Routine? attachedRopesSound;

    /// <summary>At least one uncut rope holds him.</summary>
    public bool IsAttachedToRopes { get; private set; }

    /// <summary>Whether this rope is tied to him.</summary>
    public bool IsTiedBy(BaseRope rope) => rope.IsConnectedToTack(tack);

    public void PlayWallHitAnimation(bool isCollisionFromLeftSide)
    {
        if (!isTied || IsGrounded || IsDead)
        {
            return;
        }

        // He is hit in the back when the side of the hit is not the one he faces: from the left
        // while looking right gives true == true, so back; from the left while looking left gives
        // front.
        bool isBack = isCollisionFromLeftSide == (LookSide == CharacterLookSide.Right);
        AnimationController.ApplyWallHitAnimation(isBack, (_, isFinished) =>
        {
            // Whatever cut the stun short already shows what he does now.
            if (!isFinished || IsGrounded)
            {
                return;
            }

            if (IsAttachedToRopes)
            {
                AnimationController.ApplyTiedAnimation();
            }
            else
            {
                ApplyFallingAnimation();
            }
        });
    }

    public void ProcessCollisionEnter2D(CollisionInfo2D collision)
    {
        if (!unplugRopesLayerMask.Contains(collision.OtherSceneObject.Layer))
        {
            return;
        }

        RandomSound.Play(fallDown);
        float minY = Collider.Bounds.Min.Y;
        // With the capsule's bottom at Y 2, a contact at 2.05 takes him off his ropes and one at
        // 2.5 does not, so brushing such a surface with his side leaves him hanging.
        if (collision.Contacts.Any(contact => Math.Abs(contact.Point.Y - minY) < FootTolerance))
        {
            tack.UnplugAll();
        }
    }

    protected override void ApplyFallingAnimation()
    {
        if (isTied)
        {
            AnimationController.ApplyTiedFallingAnimation();
        }
        else
        {
            base.ApplyFallingAnimation();
        }
    }

    protected override void ApplyGrounded(bool isGrounded)
    {
        if (IsDead)
        {
            return;
        }

        CharacterMotor.ReduceIntertia();
        if (!isGrounded || IsInFinish)
        {
            return;
        }

        if (isTied)
        {
            tack.UnplugAll();
            AnimationController.ApplyTiedLandingAnimation(CharacterMotor.FallHeight, (_, _) => StruggleFree());
        }
        else
        {
            AnimationController.ApplyLandingAnimation(CharacterMotor.FallHeight, (_, isFinished) => SetOff(isFinished));
        }

        CachedServices.TapticManager.Play(TapticType.CharacterLanding);
    }

    private void InitializeRopes()
    {
        RopeEvents.RopeCut += HandleRopeCut;
        tack.RopePlugged += HandleRopePlugged;
        tack.RopeUnplugged += HandleRopeUnplugged;
        // Must come before the next line, which copies its result into isTied: a hero who starts
        // with no uncut rope wears no tie. Creak reads isTied in turn, so it starts last.
        CheckAttachedToRopes();
        tieSprite.Enabled = isTied = IsAttachedToRopes;
        attachedRopesSound = StartRoutine(Creak());
    }

    private void DeinitializeRopes()
    {
        RopeEvents.RopeCut -= HandleRopeCut;
        tack.RopePlugged -= HandleRopePlugged;
        tack.RopeUnplugged -= HandleRopeUnplugged;
        StopRoutine(attachedRopesSound);
    }

    /// <summary>
    /// Runs again for each new figure, as after a change of skin, so the follower is reused and
    /// bound to the new skeleton.
    /// </summary>
    private void FitTie()
    {
        var follower = tieRoot.SceneObject.FindOrAdd<BoneFollower>();
        follower.FollowsScale = true;
        follower.Bind(SkeletonContainer.SkeletalAnimation, SkeletonContainer.TiedBoneName);
        tieSprite.Transform.LocalPosition = SkeletonContainer.TieOffsets;
        tieSprite.Transform.LocalScale = SkeletonContainer.TieScales;
    }

    private void HandleRopeCut(RopeCutResult result)
    {
        if (result.success && tack.ContainsRope(result.rope))
        {
            CheckAttachedToRopes();
        }
    }

    private void HandleRopePlugged(IRope rope)
    {
        if (!rope.IsCutted)
        {
            CheckAttachedToRopes();
        }
    }

    private void HandleRopeUnplugged(IRope rope) => CheckAttachedToRopes();

    /// <summary>On a rope he is a solid body that swings; off them, a trigger that his motor moves.</summary>
    private void CheckAttachedToRopes()
    {
        // A cut rope can still be connected to the tack, so being connected is not enough. The
        // flag is renewed even for a dead hero, whose body is then left alone.
        IsAttachedToRopes = tack.ConnectedRopes.Any(rope => !rope.IsCutted);
        if (IsDead)
        {
            return;
        }

        bool isFree = !IsAttachedToRopes;
        // Velocity is cleared only on a real change: cutting one of two ropes leaves him attached,
        // and his swing goes on.
        if (Body.IsKinematic != isFree || Collider.IsTrigger != isFree)
        {
            Body.IsKinematic = Collider.IsTrigger = isFree;
            Body.Velocity = Vector2.Zero;
        }

        Collider.SceneObject.Layer = isFree ? colliderDefaultLayer : colliderPhysicalLayer;
        if (IsAttachedToRopes)
        {
            CharacterMotor.Release();
            UnsubscribeMoveEvents();
            AnimationController.ApplyTiedAnimation();
        }
    }

    /// <summary>
    /// Goes by the tie, not the ropes, so the creaking lasts through a tied fall until he bursts
    /// free or dies.
    /// </summary>
    private IEnumerator Creak()
    {
        yield return Wait.Step;
        var pause = Wait.Seconds(CreakInterval);
        while (isTied && !IsDead)
        {
            RandomSound.Play(ropeCordPull);
            yield return pause;
        }
    }

    /// <summary>Follows a tied landing, however that ended, unless he has left the ground again.</summary>
    private void StruggleFree()
    {
        if (IsGrounded && !IsInFinish)
        {
            AnimationController.ApplyFreeFromRopesAnimation((_, isFinished) => SetOff(isFinished), BreakRopes);
        }
    }

    private void SetOff(bool isAnimationOver)
    {
        if (isAnimationOver)
        {
            ApplyCurrentStateAnimation();
        }

        // Leaving the ground in the meantime adds no subscription, and one already there is kept.
        // An interrupted animation still sets him off if he stands.
        IsSubscribedOnMoveEvents |= IsGrounded;
    }

    private void BreakRopes()
    {
        // Both the "freedom" animation event and an interrupted struggle lead here, so a second
        // call must do nothing.
        if (!isTied || IsDead)
        {
            return;
        }

        tieSprite.Enabled = isTied = false;
        fxTieBreak.Spawn(tieRoot.Position);
        Speak(happyVoice);
        CachedServices.SoundManager.Play(SoundKeys.rope_broken);
        CachedServices.FlowManager.PlayMainMusic(MusicLayer, useLowPass: false);
    }
}
