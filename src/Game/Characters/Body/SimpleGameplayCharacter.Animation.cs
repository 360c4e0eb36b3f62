/*
 * Picks the figure's animation from the motor's events, which ListenTo connects to the handlers.
 * Walking and slopes go through ApplyRequestedAnimation, while jumps, falls and ladders go to
 * their animations more directly. An animated turn comes first: a walking change during it is only
 * stored in requestedAnimationType, and FinishTurn plays it once the last turn has ended. Move
 * events are dropped for the length of the turn and restored by the same method.
 */
namespace Quillvane.Characters;

/// <summary>An animation wish that waits for a turn to end.</summary>
public enum RequestedAnimationType
{
    None = 0,
    Move = 1,
    Stay = 2,
    Fear = 3,
}

// Turns what the motor reports into animations.
public abstract partial class SimpleGameplayCharacter<TAnimationsController, TAnimationsContainer, TSkeletonContainer>
{
    private const float LeastDustyFall = 1;

    private const float SlopeSlideTime = 0.2f;

    /// <summary>
    /// Holds a single wish, so a later one replaces the one before it.
    /// </summary>
    protected RequestedAnimationType requestedAnimationType;

    private bool movesAfterTurn;
    /// <summary>
    /// Numbers the turns, so that a callback can tell whether its turn is still the latest.
    /// </summary>
    private int turnCount;

    public void StartFear(CharacterLookSide attackerLookSide)
    {
        // The opposite of the attacker's side makes the two face each other: an attacker looking
        // right is met by a figure looking left. The wish is set after the turn is asked for, and
        // FinishTurn plays it.
        ChangeLookSide(attackerLookSide == CharacterLookSide.Right ? CharacterLookSide.Left : CharacterLookSide.Right, false);
        requestedAnimationType = RequestedAnimationType.Fear;
    }

    public void ApplyIdleAnimation()
    {
        // In the air nothing is applied, so a jump or fall keeps its animation.
        if (IsGrounded)
        {
            AnimationController.ApplyGroundedIdleAnimation();
        }
    }

    public virtual void ApplyCurrentStateAnimation() =>
        ApplyRequestedAnimation(CharacterMotor.IsWalking ? RequestedAnimationType.Move : RequestedAnimationType.Stay);

    protected abstract void ApplyGrounded(bool isGrounded);

    protected virtual void ApplyCurrentFearAnimation() => AnimationController.ApplyFearAnimation(isTied: false, isOnGround: true);

    protected virtual void ApplyFallingAnimation() => AnimationController.ApplyFallingAnimation();

    protected virtual void ApplyRequestedAnimation(RequestedAnimationType request)
    {
        switch (request)
        {
            // The slope cases must stand before the plain Move, which would otherwise take every
            // walk.
            case RequestedAnimationType.Move when CharacterMotor.Slope == CharacterMotor.SlopeType.Up:
                AnimationController.ApplyUpSlopeWalkingAnimation();
                break;
            case RequestedAnimationType.Move when CharacterMotor.Slope == CharacterMotor.SlopeType.Down:
                AnimationController.ApplyDownSlopeWalkingAnimation(SkeletonContainer.SlopeSlideOffset, SlopeSlideTime);
                break;
            case RequestedAnimationType.Move:
                AnimationController.ApplyWalkingAnimation(MoveSpeed);
                break;
            case RequestedAnimationType.Fear:
                // Only a fatality that is waiting for the target's motions moves on to Ready; in
                // any other state, fear leaves it as it is.
                if (FatalityState == FatalityState.ApplyingTargetMotions)
                {
                    FatalityState = FatalityState.Ready;
                }

                ApplyCurrentFearAnimation();
                break;
            default:
                ApplyIdleAnimation();
                break;
        }
    }

    protected virtual void CharacterMotor_OnLookSideValueChanged(CharacterLookSide lookSide, bool isImmediately)
    {
        if (isImmediately)
        {
            AnimationController.ChangeLookSideInstantly(lookSide);
            return;
        }

        // A turn that cuts another short inherits what that one has to restore, and only the last one restores it.
        movesAfterTurn = IsSubscribedOnMoveEvents || (CharacterMotor.IsTurning && movesAfterTurn);
        UnsubscribeMoveEvents();
        // Set only after movesAfterTurn is worked out, or a value left from a turn long finished
        // would be taken for one being cut short.
        CharacterMotor.IsTurning = true;
        int turn = ++turnCount;
        AnimationController.ChangeLookSideAnimated(lookSide, (_, _) =>
        {
            // If turn 2 cuts turn 1 short, turnCount is 2 when the callback of turn 1 comes, and
            // it does nothing.
            if (turn == turnCount)
            {
                FinishTurn();
            }
        });
    }

    protected virtual void CharacterMotor_OnWalkingValueChanged(bool isWalking)
    {
        // During a fatality, walking changes are ignored, so they cannot replace its animations.
        if (FatalityState != FatalityState.None)
        {
            return;
        }

        var wish = isWalking ? RequestedAnimationType.Move : RequestedAnimationType.Stay;
        if (!CharacterMotor.IsTurning)
        {
            ApplyRequestedAnimation(wish);
        }
        else
        {
            requestedAnimationType = wish;
        }
    }

    protected virtual void CharacterMotor_OnGroundedValueChanged(bool isGrounded)
    {
        if (isGrounded)
        {
            OnLanded?.Invoke();

            // A figure that starts a stage on its feet also finds the ground, but has not fallen. The dust spreads both
            // ways along the ground, so by a side it rises a little way in, where it is seen.
            if (CharacterMotor.FallHeight > LeastDustyFall)
            {
                fxGrounded.Spawn(ParticlesFxAction.DustInsideSides(this, Position));
            }
        }
        else
        {
            UnsubscribeMoveEvents();
        }

        // Comes last, after the listeners of OnLanded have run, and for leaving the ground as well
        // as for landing.
        ApplyGrounded(isGrounded);
    }

    private void FinishTurn()
    {
        CharacterMotor.IsTurning = false;
        // Only ever adds the subscription back: one made during the turn is kept even if there was
        // none before it.
        IsSubscribedOnMoveEvents |= movesAfterTurn;
        var wish = requestedAnimationType;
        // Cleared before it is applied, so a wish stored while the animation is being applied is
        // not wiped.
        requestedAnimationType = RequestedAnimationType.None;
        if (wish != RequestedAnimationType.None)
        {
            ApplyRequestedAnimation(wish);
        }
    }

    /// <summary>The motor is dropped together with the figure, so these need no undoing.</summary>
    private void ListenTo(CharacterMotor motor)
    {
        motor.OnLookSideValueChanged += CharacterMotor_OnLookSideValueChanged;
        motor.OnWalkingValueChanged += CharacterMotor_OnWalkingValueChanged;
        motor.OnGroundedValueChanged += CharacterMotor_OnGroundedValueChanged;
        // Binds to the controller that is present now, so AnimationController must be set before
        // this call; the lambdas below look it up each time they run.
        motor.OnJump += AnimationController.ApplyJumpAnimation;
        motor.OnSlopeChanged += _ =>
        {
            // Coming to rest also clears the slope, which must not cut short a landing or a jump.
            if (motor.IsWalking)
            {
                ApplyRequestedAnimation(RequestedAnimationType.Move);
            }
        };
        motor.OnFallingValueChanged += isFalling =>
        {
            if (isFalling)
            {
                ApplyFallingAnimation();
            }
        };
        motor.OnLadderValueChanged += isOnLadder =>
        {
            if (isOnLadder)
            {
                AnimationController.ApplyLadderAnimation();
            }
        };
    }
}
