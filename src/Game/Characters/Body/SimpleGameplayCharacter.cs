/*
 * Joins a motor, a skeleton, an animation controller and a limbs manager into one character, and
 * forwards fixed and late updates, movement orders and bone contacts to the motor. Initialize
 * builds these pieces together into makeup, and Deinitialize tears them down and clears it.
 * Members that go through Made throw outside that span, while those that read makeup directly do
 * nothing or fall back to the body and the authored look side. Subclasses choose the character
 * type, the skeleton template and the animations.
 */
namespace Quillvane.Characters;

/// <summary>
/// The one body of hero, enemies and bosses: a motor that moves it and a figure that shows what the motor does.
/// </summary>
public abstract partial class SimpleGameplayCharacter<TAnimationsController, TAnimationsContainer, TSkeletonContainer>
    : BaseLevelObject, ICharacter, IFatalityTarget, ICharacterBoneZoneListener, IUpdatable, IFixedUpdatable, ILateUpdatable
    where TAnimationsController : CharacterSimpleGameplayAnimationController<TAnimationsContainer>, new()
    where TAnimationsContainer : CharacterSimpleGameplayAnimationsContainer
    where TSkeletonContainer : SkeletonContainer
{
    [Authored] private Transform skeletonContainerRoot;
    [Authored] private CharacterLookSide initialLookSide = CharacterLookSide.Right;
    [Authored] private LayerId aliveBonesLayer;
    [Authored] private LayerId deadBonesLayer;
    [Authored] private LayerId movementLayer;
    [Authored] private ParticlesFxAction fxGrounded = new();

    /// <summary>What the character's skin decides; there is none before initialisation and after it.</summary>
    private Makeup? makeup;

    /// <summary>
    /// Collider width as it was before the first skin scaled it; kept across deinitialisation so
    /// that scaling starts from the same number each time.
    /// </summary>
    private float? authoredWidth;

    public event Action<ICharacter>? OnCharacterInitialized;

    /// <summary>
    /// Raised once makeup is gone, so a listener that asks for the motor, skeleton or info gets an
    /// exception.
    /// </summary>
    public event Action<ICharacter>? OnCharacterDeinitialized;

    public event Action<ICharacter>? OnCharacterDead;

    public event Action<ICharacter>? OnRagdollActivated;

    public event Action? OnLanded;

    [Authored]
    public Body2D Body { get; private set; }

    [Authored]
    public CapsuleCollider2D Collider { get; private set; }

    [Authored]
    public float SlopeFactor { get; private set; } = 0.2f;

    public CharacterInfo CharacterInfo => Made.Info;

    public TSkeletonContainer SkeletonContainer => Made.Skeleton;

    public TAnimationsController AnimationController => Made.Controller;

    public CharacterMotor CharacterMotor => Made.Motor;

    public CharacterLimbsManager CharacterLimbsManager => Made.Limbs;

    public IDestroyBehaviour? CharacterDestroy { get; private set; }

    public WaypointsMovement? Waypoints { get; private set; }

    /// <summary>
    /// The gate that Move reads: while it is false, a movement order reaches the motor as a zero
    /// direction.
    /// </summary>
    public bool IsSubscribedOnMoveEvents { get; set; }

    public FatalityState FatalityState { get; set; }

    public int Layer => movementLayer;

    public Vector2 Position => Transform.Position;

    public virtual int HeldAtSide => 0;

    public override Vector2 Center => Collider.Bounds.Center;

    public override Vector2 Bounds => Collider.Bounds.Size;

    /// <summary>
    /// Before initialisation, or while the motor is inactive, the physics body is the one that
    /// knows the speed, so its velocity is returned instead.
    /// </summary>
    public Vector2 Velocity => makeup?.Motor is { IsActive: true } motor ? motor.TotalSpeed : Body.Velocity;

    public Vector2 PersonalVelocity => makeup?.Motor is { IsActive: true } motor ? motor.PersonalVelocity : Body.Velocity;

    public CharacterLookSide LookSide => makeup?.Motor.LookSide ?? initialLookSide;

    public bool IsGrounded => makeup?.Motor.IsGrounded ?? false;

    public float ScaledGravity => CharacterMotor.ScaledGravity;

    public float MoveSpeed
    {
        get => CharacterMotor.MoveSpeed;
        set
        {
            // The animation is applied again because the one now playing was chosen under the old
            // speed.
            CharacterMotor.MoveSpeed = value;
            ApplyCurrentStateAnimation();
        }
    }

    /// <summary>
    /// Without a destroy behaviour the character counts as alive. The behaviour is looked up during
    /// initialisation and kept after deinitialisation, so the answer outlasts the figure.
    /// </summary>
    public bool IsDead => CharacterDestroy?.IsDestroyed ?? false;

    /// <summary>
    /// Reads false, and ignores being set, when there is no destroy behaviour to hold the flag.
    /// </summary>
    public virtual bool IsImmortal
    {
        get => CharacterDestroy?.Immortal ?? false;
        set => CharacterDestroy?.Immortal = value;
    }

    public virtual bool CanFatalityBeStarted => false;

    public virtual ICharacterWeapons? WeaponsInventory => null;

    public virtual IRangeAttackAbility? RangeAttackAbility => null;

    public virtual IMeleeAttackAbility? MeleeAttackAbility => null;

    public BaseLevelObject? Platform => makeup?.Motor.Platform.IfAlive();

    public bool IsOnPlatform => Platform is not null;

    /// <summary>
    /// The platform's X with the character's own Y: a platform at (5, 1) under a character at (5.4,
    /// 3) gives (5, 3). Null when off a platform.
    /// </summary>
    public Vector2? PlatformPosition => Platform is { } platform ? Position with { X = platform.Transform.Position.X } : null;

    protected virtual Color GizmoColor => Color.White;

    protected bool IsCharacterInitialized => makeup is not null;

    /// <summary>
    /// The single guard behind the public accessors, which turns use outside the initialised span
    /// into a clear exception rather than a null reference.
    /// </summary>
    private Makeup Made => makeup ?? throw new InvalidOperationException($"{this} is not initialized.");

    /// <summary>The look that picks the character's info and its skin.</summary>
    public abstract HumanCharacterType CharacterType();

    /// <summary>
    /// Does ahead, on a sleeping instance such as a stage's prototype, the slow part of what initialisation does first:
    /// builds the figure's template, which reads its rig, and has the workers draw the pictures of its first pose.
    /// </summary>
    /// <returns>False when the template was built and its pictures were made already, and there was nothing to do.</returns>
    public bool PrepareFigure()
    {
        var type = CharacterType();
        var figure = SelectSkeletonContainer(CharactersInfosContainer.Current.GetCharacterInfo(type));
        // Has to be read before Prototype is touched below, because that builds the template and
        // would make this false every time.
        var isBuiltNow = !figure.HasPrototype;
        return figure.Prototype.PrepareDress(type) | isBuiltNow;
    }

    public override void Initialize()
    {
        // A repeated call must stop here, or a second skeleton and motor would be built over the
        // first.
        if (IsCharacterInitialized)
        {
            return;
        }

        base.Initialize();
        InitializeCharacter(CharacterType());
        // Comes after InitializeCharacter because CharacterInfo is only available once makeup is
        // set. Automatic mass goes off first so that the mass from the info is the one that holds.
        Body.AutoMass = false;
        Body.Mass = CharacterInfo.PhysicsParameters.Mass;
    }

    public override void Deinitialize()
    {
        // The base is deinitialised even when no figure was ever built, so this may be called at
        // any time.
        if (IsCharacterInitialized)
        {
            DeinitializeCharacter();
        }

        base.Deinitialize();
    }

    public virtual void CustomUpdate(float deltaTime)
    {
    }

    public virtual void CustomFixedUpdate(float fixedDeltaTime) => makeup?.Motor.CustomFixedUpdate(fixedDeltaTime);

    public virtual void CustomLateUpdate(float deltaTime) => makeup?.Motor.CustomLateUpdate(deltaTime);

    public void SetWaypoints(WaypointsMovement? waypoints) => Waypoints = waypoints;

    public void SubscribeMoveEvents() => IsSubscribedOnMoveEvents = true;

    public void UnsubscribeMoveEvents() => IsSubscribedOnMoveEvents = false;

    /// <summary>
    /// Only the sign of X counts: (-3.5, 2) becomes (-1, 0), so the length of the direction has no
    /// effect on speed. With move events unsubscribed the motor still gets the call, with zero.
    /// </summary>
    public void Move(Vector2 direction) =>
        makeup?.Motor.Move(IsSubscribedOnMoveEvents ? new Vector2(Maths.Sign(direction.X), 0) : Vector2.Zero);

    public void Stay() => makeup?.Motor.ForceStay();

    public void StayImmediately() => Stay();

    public virtual void ReachGoal() => CharacterMotor.FullStopX();

    /// <summary>
    /// The character is told to stay even when the current level does not manage movement and the
    /// first call is skipped.
    /// </summary>
    public virtual void StopMovement()
    {
        (CachedServices.LevelManager.CurrentLevel as ILevelWithMovement)?.StopMovementOf(this);
        Stay();
    }

    public virtual void ResumeMovement() =>
        (CachedServices.LevelManager.CurrentLevel as ILevelWithMovement)?.ResumeMovementOf(this);

    public void SetPosition(Vector2 position, bool grounded)
    {
        CharacterMotor.SetPosition(position, grounded);
        Stay();
    }

    public void AddForce(Vector2 force) => CharacterMotor.SetForce(force);

    /// <summary>
    /// Movement orders are cut off so that they cannot steer the jump. They stay off until
    /// SubscribeMoveEvents is called.
    /// </summary>
    public void JumpSpring(Vector2 velocity)
    {
        UnsubscribeMoveEvents();
        CharacterMotor.SpringJump(velocity);
    }

    public void SetPlatformVelocity(Vector2 velocity) => makeup?.Motor.SetPlatformVelocity(velocity);

    public void ChangeLookSide(CharacterLookSide lookSide, bool isImmediately) =>
        CharacterMotor.ChangeLookSide(lookSide, isImmediately);

    public void DebugSwitchLookSide() => ChangeLookSide(
        LookSide == CharacterLookSide.Left ? CharacterLookSide.Right : CharacterLookSide.Left, isImmediately: false);

    public virtual void MountPlatform()
    {
    }

    public virtual void UnmountPlatform()
    {
    }

    public virtual void StayOnPlatform()
    {
    }

    public virtual void OnPlatformCheckPointReached(int index)
    {
    }

    public virtual void PrepareForFatality() => FatalityState = FatalityState.WaitingTargetValidState;

    public virtual void StartFatality(CharacterLookSide forcedLookSide)
    {
    }

    public virtual void ApplySorting(SortingInfo sortingInfo) => SkeletonContainer.ApplySorting(sortingInfo);

    public void OnCharacterBoneZoneEnter(Collider2D? currentCollider, Collider2D otherCollider)
    {
        // Contacts of a dead character's bones are dropped, so they no longer reach the motor's
        // collision handling.
        if (!IsDead)
        {
            makeup?.Motor.CharacterCollisions.TriggerCollision(currentCollider, otherCollider);
        }
    }

    /// <summary>
    /// The base version only checks that the figure has a head bone, and throws if it has none.
    /// </summary>
    public virtual void OnCharacterSpikesPined(SpikesZoneTrigger spikes, CharacterRagdollPart ragdollPart)
    {
        if (!SkeletonContainer.TryGetBoneByType(SkeletonBoneType.Head, out _))
        {
            throw new InvalidOperationException($"Not available bone: {SkeletonBoneType.Head}");
        }
    }

    public override void DrawGizmos()
    {
        base.DrawGizmos();
        makeup?.Motor.DrawGizmos(GizmoColor);
    }

    protected abstract TAnimationsContainer SelectAnimationsContainer(CharacterInfo characterInfo);

    /// <summary>
    /// PrepareFigure calls this on an instance that is not initialised, so an override must choose
    /// from the info it is given and not from the skeleton, motor or other parts of makeup.
    /// </summary>
    protected abstract Template<TSkeletonContainer> SelectSkeletonContainer(CharacterInfo characterInfo);

    protected virtual void InitializeCharacter(HumanCharacterType type)
    {
        var info = CharactersInfosContainer.Current.GetCharacterInfo(type);
        var skeleton = SelectSkeletonContainer(info).Instantiate(skeletonContainerRoot);
        skeleton.Dress(type);
        skeleton.Initialize();
        // Set on the first initialisation only. A width of 0.5 with a scale of 1.2 gives 0.6, and
        // the next initialisation gives 0.6 again, not 0.72.
        authoredWidth ??= Collider.Size.X;
        Collider.Size = Collider.Size with { X = authoredWidth.Value * skeleton.ColliderScale };

        var controller = new TAnimationsController();
        controller.Initialize(skeleton.SkeletalAnimation, SelectAnimationsContainer(info));
        var motor = new CharacterMotor(this, Body, Collider, info.PhysicsParameters);
        var limbs = new CharacterLimbsManager(this, Body, skeleton.Ragdoll, skeleton.Limbs, aliveBonesLayer, deadBonesLayer);
        // Must be set before the steps below: EnableColliders, for one, reaches the skeleton
        // through Made and would throw.
        makeup = new Makeup(info, skeleton, controller, motor, limbs);

        ListenTo(motor);
        motor.ChangeLookSide(initialLookSide, isImmediately: true);
        controller.ApplyGroundedIdleAnimation();
        CharacterDestroy = GetBehaviour<IDestroyBehaviour>();
        limbs.UpdateBoundingBoxexLayers(isAlive: true);
        EnableColliders(true);
        // The figure is complete here, but Initialize has yet to set the body's mass, and a
        // subclass may have more set-up to do after its base call.
        OnCharacterInitialized?.Invoke(this);
    }

    protected virtual void DeinitializeCharacter()
    {
        // Takes the pieces into locals, which also makes a call without a figure throw before
        // anything is torn down.
        var (_, skeleton, controller, motor, limbs) = Made;
        skeleton.Deinitialize();
        controller.Deinitialize();

        // Switched off at once, or its animations and bone zones would go on reporting until the end of the frame.
        skeleton.SceneObject.SetActive(false);
        skeleton.SceneObject.Discard();
        UnsubscribeMoveEvents();
        motor.Deinitialize();
        limbs.Deinitialize();
        // Cleared before the event, so that listeners already see the character as uninitialised
        // and a later Initialize can build a new figure.
        makeup = null;
        OnCharacterDeinitialized?.Invoke(this);
    }

    protected virtual void EnableColliders(bool enable)
    {
        Collider.Enabled = enable;
        foreach (var box in SkeletonContainer.Boxes)
        {
            box.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// These pieces are made together and dropped together, so one null check on makeup answers for
    /// them all.
    /// </summary>
    private sealed record Makeup(
        CharacterInfo Info,
        TSkeletonContainer Skeleton,
        TAnimationsController Controller,
        CharacterMotor Motor,
        CharacterLimbsManager Limbs);
}
