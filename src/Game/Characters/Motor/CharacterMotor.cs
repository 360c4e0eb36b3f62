/*
 * Turns movement requests, gravity and pushes into one displacement per fixed step, and publishes
 * the resulting state through events. Calls such as Move, Jump and SetForce only store velocities
 * or directions; CustomFixedUpdate spends them. A step first reads the ground found by the
 * previous one, then clears collisionInfo and fills it again while probing and colliding.
 * CustomLateUpdate compares the outcome with what was last reported, so grounded, falling, walking
 * and ladder changes come out there, while slope, jump and look side are raised where they happen.
 */
namespace Quillvane.Characters;

/// <summary>
/// Walks a kinematic body through the level. Each step it integrates its own velocities and feels its way with rays;
/// late in the frame it reports what has changed. Its character calls it: it is not in the frame loop itself.
/// </summary>
public sealed partial class CharacterMotor : IDeinitializable, IFixedUpdatable, ILateUpdatable
{
    private readonly ICharacter character;
    private readonly Body2D body;
    private readonly CapsuleCollider2D collider;
    private readonly CharacterPhysicsParameters parameters;

    /// <summary>The character's own velocity: walking, climbing and jumping.</summary>
    private Vector2 speed;

    /// <summary>The velocity that springs, fans and gravity impose.</summary>
    private Vector2 externalForce;

    /// <summary>
    /// Joins the displacement but not PersonalVelocity. A vertical part also suspends gravity and
    /// the pull towards the ground.
    /// </summary>
    private Vector2 platformVelocity;
    /// <summary>
    /// Holds from step to step until replaced, so one call to Move keeps the character walking.
    /// DetectSlope overwrites it during a slide.
    /// </summary>
    private Vector2 moveDirection;
    private CollisionInfo collisionInfo;
    private bool isLastGroundedState;
    private float ignorePlatformsTime;
    /// <summary>
    /// The height FallHeight is measured from: with 12 here and the character at 4.5, the fall is
    /// 7.5.
    /// </summary>
    private float maxY;
    private bool shouldDisableFixedUpdate;
    private Routine? launchRoutine;

    public CharacterMotor(ICharacter character, Body2D body, CapsuleCollider2D collider, CharacterPhysicsParameters parameters)
    {
        this.character = character;
        this.body = body;
        this.collider = collider;
        this.parameters = parameters;
        CharacterCollisions = new CharacterCollisionDetection(character, body, collider);
        MoveSpeed = parameters.MaxSpeed;
        maxY = character.Position.Y;
        // Must follow the assignments above: RayBounds reads the collider and the parameters. The
        // number of rays stays as computed here.
        horizontalRays = RayFan.Across(RayBounds.Size.Y);
        verticalRays = RayFan.Across(RayBounds.Size.X);
    }

    public event Action? OnJump;

    /// <summary>On a landing, handlers can still read <see cref="FallHeight"/>.</summary>
    public event Action<bool>? OnGroundedValueChanged;

    public event Action<bool>? OnFallingValueChanged;

    public event Action<bool>? OnWalkingValueChanged;

    public event Action<bool>? OnLadderValueChanged;

    /// <summary>Raised after every step, changed or not.</summary>
    public event Action<float>? OnDistanceToGroundChanged;

    public event Action<SlopeType>? OnSlopeChanged;

    /// <summary>With the side, and whether to turn without an animation.</summary>
    public event Action<CharacterLookSide, bool>? OnLookSideValueChanged;

    public enum SlopeType
    {
        None = 0,
        Up = 1,
        Down = 2,
    }

    public CharacterCollisionDetection CharacterCollisions { get; }

    public float MoveSpeed { get; set; }

    /// <summary>Suspends the steps while the character plays its turn.</summary>
    public bool IsTurning { get; set; }

    public CharacterLookSide LookSide { get; private set; }

    /// <summary>The moving platform that the last downward pass found.</summary>
    public BaseLevelObject? Platform { get; private set; }

    public SlopeType Slope { get; private set => Report(ref field, value, OnSlopeChanged); }

    public bool IsFalling { get; private set => Report(ref field, value, OnFallingValueChanged); }

    public bool IsWalking { get; private set => Report(ref field, value, OnWalkingValueChanged); }

    public bool IsOnLadder { get; private set => Report(ref field, value, OnLadderValueChanged); }

    public bool IsActive => body.IsKinematic && !character.IsDead;

    /// <summary>
    /// Describes the last probe or slope contact. It is false between the reset and the probe of a
    /// step, and a rising body is not probed at all.
    /// </summary>
    public bool IsGrounded => collisionInfo.onGround;

    public Vector2 PersonalVelocity => speed + externalForce;

    public Vector2 TotalSpeed => PersonalVelocity + platformVelocity;

    public float ScaledGravity => parameters.Gravity * parameters.GravityScale;

    public float FallHeight => Math.Max(0, maxY - character.Position.Y);

    /// <summary>
    /// Stops a launch still waiting for the end of the frame, which would otherwise set a force on
    /// a motor already shut down.
    /// </summary>
    public void Deinitialize() => launchRoutine?.Stop();

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        // A skipped step also holds the timers, and the last collisionInfo stays readable.
        if (!IsActive || IsTurning || shouldDisableFixedUpdate)
        {
            return;
        }

        UpdateTimers(fixedDeltaTime);
        // DetectSlope and Walk need the ground of the previous step, so both must run before
        // ResetCollisions.
        DetectSlope();
        Walk(moveDirection, fixedDeltaTime);
        Climb(moveDirection.Y, fixedDeltaTime);
        ResetCollisions();
        Step(fixedDeltaTime);
        OnDistanceToGroundChanged?.Invoke(collisionInfo.distanceToGround);
        // Empty hits are passed too: they are what makes the detection forget a body that is no
        // longer touched.
        CharacterCollisions.UpdateRaycasts(collisionInfo.verticalHit, collisionInfo.horizontalHit);
    }

    public void CustomLateUpdate(float deltaTime)
    {
        if (!IsActive)
        {
            return;
        }

        // Comes before the flags below, because a landing zeroes the speeds that IsFalling and
        // IsWalking are computed from.
        if (IsGrounded != isLastGroundedState)
        {
            ReportGround();
        }

        IsFalling = !IsGrounded && TotalSpeed.Y < 0;
        IsWalking = IsGrounded && !IsZero(speed.X) && character.IsSubscribedOnMoveEvents;
        IsOnLadder = onLadder;
    }

    public void Move(Vector2 direction)
    {
        // During a slide the direction set by DetectSlope must stand, so input is dropped.
        if (Slope == SlopeType.Down || !character.IsSubscribedOnMoveEvents)
        {
            return;
        }

        moveDirection = direction;
        if (!IsZero(direction.X) && (IsGrounded || IsOnLadder))
        {
            ChangeLookSide(SideOf(direction.X), isImmediately: false);
        }
    }

    public void ChangeLookSide(CharacterLookSide side, bool isImmediately)
    {
        // An immediate turn is announced even when the side is unchanged.
        if (side != LookSide || isImmediately)
        {
            LookSide = side;
            OnLookSideValueChanged?.Invoke(side, isImmediately);
        }
    }

    public void ForceStay()
    {
        // Leaves externalForce alone, so a push or a fall goes on; FullStop ends those as well.
        moveDirection = speed = Vector2.Zero;
        IsWalking = false;
    }

    public void FullStop() => speed = externalForce = moveDirection = Vector2.Zero;

    public void FullStopX() => speed.X = externalForce.X = moveDirection.X = 0;

    /// <summary>
    /// Forgets its motion and its ground, for a body that the physics takes over: let go, it falls and lands anew.
    /// </summary>
    public void Release()
    {
        FullStop();
        ResetCollisions();
        // Set directly, so losing the ground here raises no event, and the next landing still
        // counts as a change.
        isLastGroundedState = false;
        IsFalling = false;
        IsWalking = false;
    }

    public void ReduceIntertia()
    {
        speed *= parameters.IntertiaReductionFactor;
        externalForce *= parameters.IntertiaReductionFactor;
        moveDirection *= parameters.IntertiaReductionFactor;
    }

    public void SetForce(Vector2 force)
    {
        // Replaces the earlier force, accumulated fall included. An own downward speed is dropped
        // so that it takes nothing from the push, while an upward one adds to it.
        externalForce = force;
        speed.Y = Math.Max(0, speed.Y);
    }

    public void SetPlatformVelocity(Vector2 velocity) => platformVelocity = velocity;

    public void Jump()
    {
        if (IsGrounded)
        {
            // Gravity must be negative, or the root has no real value. A height of 2 under a
            // gravity of -25 gives the root of 100, a speed of 10.
            speed.Y = MathF.Sqrt(parameters.MaxJumpHeight * parameters.Gravity * -2);
            externalForce.Y = 0;
            ignorePlatformsTime = 0;
            OnJump?.Invoke();
        }
    }

    /// <summary>Rests for the remainder of this frame, so that leaving the ground is reported before the force applies.</summary>
    public void SpringJump(Vector2 force)
    {
        // Launch lifts this again. Until then the cleared ground stays cleared, and the late
        // update can see that the character has left it.
        shouldDisableFixedUpdate = true;
        FullStop();
        ResetCollisions();
        OnJump?.Invoke();
        launchRoutine = character.StartRoutine(Launch(Wait.EndOfFrame, force));
    }

    /// <summary>A routine that ends like a spring jump after a delay.</summary>
    public IEnumerator Call(float delay, Vector2 force) => Launch(Wait.Seconds(delay), force);

    public void SetPosition(Vector2 position, bool grounded)
    {
        body.Position = position;
        speed = externalForce = Vector2.Zero;
        if (grounded && FindGroundBelow() is { IsHit: true } ground)
        {
            // The hit point becomes the body's position as it is, with no offset for the
            // collider's height.
            body.Position = ground.Point;
        }

        // Finding ground here makes IsGrounded true without waiting for a step, so the next late
        // update can report it.
        ProbeGround();
    }

    public void UpdateTimers(float deltaTime)
    {
        ignorePlatformsTime = Math.Max(0, ignorePlatformsTime - deltaTime);
        ignoreLaddersTime = Math.Max(0, ignoreLaddersTime - deltaTime);
    }

    /// <summary>
    /// The step does not call this. FallHeight knows only the heights recorded here, at
    /// construction and on landing.
    /// </summary>
    public void UpdateMaxHeight() => maxY = Math.Max(maxY, character.Position.Y);

    public Bounds GetBounds() => collider.Bounds;

    public void DrawGizmos(Color color) => DebugDrawUtils.DebugDrawBox(RayBounds.Min, RayBounds.Max, color);

    private static bool IsZero(float value) => Maths.Approximately(value, 0);

    /// <summary>
    /// Zero would count as left, so callers rule it out first.
    /// </summary>
    private static CharacterLookSide SideOf(float x) => x > 0 ? CharacterLookSide.Right : CharacterLookSide.Left;

    private static void Report<T>(ref T stored, T value, Action<T>? changed)
    {
        if (!EqualityComparer<T>.Default.Equals(stored, value))
        {
            // Stored before the event, so a handler that reads the property sees the new value.
            stored = value;
            changed?.Invoke(value);
        }
    }

    /// <summary>Slows a speed at the rate that takes <paramref name="full"/> to 0 in <paramref name="time"/>.</summary>
    private static float Brake(float value, float full, float time, float deltaTime) =>
        time > 0 ? Maths.MoveTowards(value, 0, full / time * deltaTime) : 0;

    /// <summary>
    /// An iterator: nothing in it runs until the routine is advanced, and the force is set only
    /// once the wait is over.
    /// </summary>
    private IEnumerator Launch(Wait wait, Vector2 force)
    {
        yield return wait;
        SetForce(force);
        shouldDisableFixedUpdate = false;
    }

    private void ReportGround()
    {
        bool hasLanded = isLastGroundedState = IsGrounded;
        if (hasLanded)
        {
            // Stops before the event, so a force that a handler sets on landing survives. The
            // direction is cleared too, and walking resumes with the next Move.
            FullStop();
        }

        OnGroundedValueChanged?.Invoke(hasLanded);
        if (hasLanded)
        {
            // After the event, since handlers read the height of the fall from the old value.
            maxY = character.Position.Y;
        }
    }

    private void DetectSlope()
    {
        if (IsZero(moveDirection.X) || !IsGrounded)
        {
            Slope = SlopeType.None;
            return;
        }

        // Judged by the ground that carries the body. A round probe would take the edge of every ledge for a slope.
        float side = LookSide == CharacterLookSide.Right ? 1 : -1;
        // The unit vector along the ground on the side the character faces. On a 30 degree slope
        // whose normal leans right, facing right gives about (0.87, -0.5), which is down, and
        // facing left gives (-0.87, 0.5), which is up. SlopeFactor is thus compared with the sine
        // of the angle.
        var ahead = Maths.Direction(-collisionInfo.groundDirection * collisionInfo.groundAngle) * side;
        Slope = Math.Abs(ahead.Y) <= character.SlopeFactor ? SlopeType.None : ahead.Y < 0 ? SlopeType.Down : SlopeType.Up;
        if (Slope == SlopeType.Down)
        {
            // The slide feeds itself: this direction drives Walk, and its X keeps the next check
            // from ending early.
            moveDirection = ahead;
        }
    }

    private void Walk(Vector2 direction, float deltaTime)
    {
        // A jump keeps its speed only without vertical input. In other cases the direction sets
        // speed.Y outright, which is why falling has to build up in externalForce.
        bool isJumping = speed.Y > 0 && !onLadder && IsZero(direction.Y);
        if (!isJumping)
        {
            speed.Y = direction.Y * MoveSpeed;
        }

        if (onLadder)
        {
            if (!IsZero(direction.X))
            {
                ChangeLookSide(SideOf(direction.X), isImmediately: true);
            }

            return;
        }

        bool isSupported = collisionInfo.isBelow;
        Accelerate(direction.X, isSupported ? parameters.AccelerationTime : parameters.AirAccelerationTime, deltaTime);
        if (IsZero(direction.X) || Maths.Sign(direction.X) != Maths.Sign(speed.X))
        {
            float time = isSupported ? parameters.DecelerationTime : parameters.AirDecelerationTime;
            // Runs on top of Accelerate when turning round. With a MoveSpeed of 6 and a time of
            // 0.3, a step of 0.02 takes off 0.4; a time of 0 stops at once.
            speed.X = Brake(speed.X, MoveSpeed, time, deltaTime);
        }
    }

    private void Accelerate(float direction, float time, float deltaTime)
    {
        if (time <= 0)
        {
            speed.X = direction * MoveSpeed;
            return;
        }

        float gain = direction / time * MoveSpeed * deltaTime;
        if (!IsZero(externalForce.X) && Maths.Sign(externalForce.X) != Maths.Sign(direction))
        {
            // Walking against a push first wears the push down.
            externalForce.X += gain;
        }
        else if (!IsZero(direction))
        {
            float limit = Math.Abs(direction) * MoveSpeed;
            // The limit follows the input, so easing from full to half at a MoveSpeed of 6 cuts a
            // speed of 5 to 3 at once.
            speed.X = Math.Clamp(speed.X + gain, -limit, limit);
        }
    }

    private void Step(float deltaTime)
    {
        // Taken before ApplyGravity, so gravity gained in this step moves the body only from the
        // next one.
        var delta = TotalSpeed * deltaTime;
        bool isRising = PersonalVelocity.Y > 0;
        // Probing while rising would find the ground just left and cancel the jump. The platform's
        // velocity is left out, so a rider carried upwards is still probed.
        if (!isRising)
        {
            ProbeGround();
        }

        // Before Collide, which clears vertical velocity on slopes; gravity added afterwards would
        // remain and build up.
        ApplyGravity(deltaTime);
        Collide(ref delta, staysOnGround: IsGrounded && !onLadder && IsZero(platformVelocity.Y));
        body.MovePosition(body.Position + delta);

        // Only a hit in the direction of travel stops the body. On level ground this wipes out the
        // gravity that each step adds.
        if (collisionInfo.verticalHit.IsHit && (TotalSpeed.Y < 0 ? collisionInfo.isBelow : collisionInfo.isAbove))
        {
            speed.Y = externalForce.Y = 0;
        }
    }

    private void ApplyGravity(float deltaTime)
    {
        if (onLadder || !IsZero(platformVelocity.Y))
        {
            // The climb of this step is already in the displacement, and Walk sets the speed again
            // in the next.
            speed.Y = 0;
        }
        else if (speed.Y > 0)
        {
            speed.Y += ScaledGravity * deltaTime;
        }
        else
        {
            // Kept apart from speed.Y, which Walk overwrites whenever the character is not
            // jumping: a fall stored there would start afresh each step.
            externalForce.Y += ScaledGravity * deltaTime;
        }
    }
}
