/*
 * Spins a blade, answers contacts with a push and damage, and tracks the wear that breaks it.
 * Initialize may queue a start, and Activate switches between on and off. The enter handler counts
 * the contact, pushes the body, starts its effects and deals damage; the stay handler repeats the
 * effects and times the pressure; the exit handler ends them. Both repeated hits and long pressure
 * lead to Crash, which turns the saw off and blocks later activation.
 */
namespace Quillvane.Traps;

/// <summary>A spinning blade that hurls and cuts what touches it. Hit too often or pressed too long, it jams for good.</summary>
public sealed partial class CircularSaw : BaseLevelObject, IActivatable, IUpdatable
{
    private const float Damage = 2147483648;

    [Authored] private bool activateOnStart = true;
    [Authored] private bool isUnbreakable;
    [Authored] private int collisionBeforeBreak = 4;

    /// <summary>The push for each unit of the other body's mass.</summary>
    [Authored] private float forceObjectCollision = 3000;

    /// <summary>How the push grows with each repeated contact.</summary>
    [Authored] private float forceModificator = 1.5f;
    [Authored] private float timeBetweenContactsForDestroy = 2;
    [Authored] private float timeBeforeDestroyIfObjStartIdle = 2;
    [Authored] private float rotationSpeed = 720;
    [Authored] private RotationVelocity rotationVelocity = RotationVelocity.Clockwise;
    [Authored, SoundKey] private string? crashSound;
    [Authored, ParticleKey] private string? crashParticle;
    [Authored] private TapticType crashTaptic;

    private SchedulerTask? queuedStart;
    private BaseLevelObject? lastContactLevelObject;
    private float lastTimeOfCollision;
    private int countOfRepeatedCollision;

    /// <summary>The sign of the turn and of the push, named as seen from behind the picture.</summary>
    public enum RotationVelocity
    {
        Clockwise = 1,
        CounterClockwise = -1,
    }

    public ActivationState ActivationState { get; private set; }

    public bool IsActivated => ActivationState == ActivationState.On;

    public bool IsBreakable => !isUnbreakable;

    public bool IsCrashed { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        if (activateOnStart)
            queuedStart = Scheduler.Instance.CallMethodWithDelay(this, StartUnlessCancelled, 0);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        if (queuedStart is not null)
            Scheduler.Instance.UnscheduleTask(queuedStart);

        queuedStart = null;
        // Stopping the routines also drops their delayed sound stops, so StopAllSounds must follow
        // to silence the sounds they were holding.
        StopAllRoutines();
        StopAllSounds();
    }

    public void Activate(bool isActive)
    {
        // A crashed saw refuses only to start; switching off still passes, which Crash itself
        // relies on.
        if (isActive && IsCrashed)
            return;

        // Set before TurnOn, because PlaySound answers null unless IsActivated is already true.
        ActivationState = isActive ? ActivationState.On : ActivationState.Off;
        if (isActive)
            TurnOn();
        else
            TurnOff();
    }

    public void CustomUpdate(float deltaTime)
    {
        if (IsActivated)
            Transform.Rotation += rotationSpeed * (int)rotationVelocity * deltaTime;

        ReleaseVanishedBodies();
    }

    internal void CollisionEnterHandler(CollisionInfo2D collision)
    {
        if (!IsActivated || collision.OtherSceneObject.Find<ObstacleChunk>() is not null)
            return;

        if (collision is not { OtherLevelObject: { } other, OtherBody: { } body })
            return;

        // This call may crash the saw. The push and damage of that last contact still follow, but
        // its scrub has no sound because the saw is off by then.
        var force = CountContact(other);
        // The hero's body it no longer throws once he is dead: it drops off the blade and lies where it falls.
        if (other is not CharacterRagdollPart { LimbRef.Character: IPlayer { IsDead: true } })
            body.AddForce(EdgeDirection(collision).Normalized() * force * body.Mass);

        StartScrub(other, collision);
        other.ReceiveDamage(new SawDamageInfo { damageValue = Damage, causeObject = this, causeRigidbody = collision.ThisBody });
    }

    internal void CollisionStayHandler(CollisionInfo2D collision)
    {
        if (FindSawn(collision.OtherLevelObject) is not { } sawn || !IsActivated)
            return;

        if (Time.Elapsed > sawn.LastParticleSpawnTime + timeBetweenParticleFx)
            Spray(sawn, collision);

        // Measured from the start of the contact, not from the last spray: with 2 seconds, a body
        // touching since 10.0 breaks the saw at its first stay after 12.0.
        if (IsBreakable && Time.Elapsed > sawn.TimeOfContact + timeBeforeDestroyIfObjStartIdle)
            Crash();
    }

    internal void CollisionExitHandler(CollisionInfo2D collision)
    {
        // Not tied to IsActivated, so a body that leaves after the saw is off still loses its
        // entry.
        if (FindSawn(collision.OtherLevelObject) is { } sawn)
            EndScrub(sawn);
    }

    private void StartUnlessCancelled()
    {
        if (queuedStart is not null)
            Activate(true);

        queuedStart = null;
    }

    /// <summary>
    /// Turns the contact normal by a quarter: (0, 1) gives (1, 0) for Clockwise and (-1, 0) for
    /// CounterClockwise. Without contact points it is a zero vector.
    /// </summary>
    private Vector2 EdgeDirection(CollisionInfo2D collision)
    {
        var normal = collision.Contacts.Count > 0 ? collision.Contacts[0].Normal : Vector2.Zero;
        return new Vector2(normal.Y, -normal.X) * (int)rotationVelocity;
    }

    /// <summary>Answers the push that this contact has earned.</summary>
    private float CountContact(BaseLevelObject other)
    {
        var isRepeated = other == lastContactLevelObject && Time.Elapsed < lastTimeOfCollision + timeBetweenContactsForDestroy;
        countOfRepeatedCollision = isRepeated ? countOfRepeatedCollision + 1 : 0;
        (lastContactLevelObject, lastTimeOfCollision) = (other, Time.Elapsed);
        if (!isRepeated)
            return forceObjectCollision;

        // The count starts at 0, hence the 2: with collisionBeforeBreak at 4, the fourth contact
        // in a row has count 3, which exceeds 2.
        if (IsBreakable && countOfRepeatedCollision > collisionBeforeBreak - 2)
            Crash();

        // With 3000 and 1.5, four contacts in a row push with 3000, 4500, 9000 and 13500.
        return forceObjectCollision * countOfRepeatedCollision * forceModificator;
    }

    private void Crash()
    {
        IsCrashed = true;
        foreach (var collider in RequireBehaviour<PhysicalBodyBehaviour>().Colliders)
            collider.Enabled = false;

        ParticleSystemsManager.Spawn(crashParticle, Transform.Position);
        if (!string.IsNullOrEmpty(crashSound))
            CachedServices.SoundManager.Play(crashSound);

        CachedServices.TapticManager.Play(crashTaptic);
        Activate(false);
    }
}
