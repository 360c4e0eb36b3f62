namespace Quillvane.Traps;

/// <summary>A jump pad that throws some kinds of object along an arc to its finish, and is broken by others.</summary>
public sealed class Spring : BaseLevelObject
{
    private const string BounceAnimationTrigger = "bounce";
    private const string DestroyAnimationTrigger = "destroy";
    private const int GizmoPieces = 20;

    [Authored] private Animator animator;
    [Authored] private Transform start;
    [Authored] private Transform finish;
    [Authored] private float speed = 250;
    [Authored] private CharacterLookSide lookSide;
    [Authored, ParticleKey] private string? destroyVfxKey;
    [Authored, ParticleKey] private string? bounceVfxKey;
    [Authored] private Transform vfxAnchor;
    [Authored] private List<LevelObjectType> bounceTypes = [];
    [Authored] private List<LevelObjectType> destroyTypes = [];

    private float previousValidAngle;
    private AnimatorShowState? animatorShowState;
    private ParticleSystemWrapper? destroyVfxWrapper;
    private ParticleSystemWrapper? bounceVfxWrapper;

    public bool IsDestroyed { get; private set; }

    /// <summary>In radians: the steeper of the two arcs, or 0 when the finish is out of reach.</summary>
    public static float LaunchAngle(
        Vector2 startPoint, Vector2 finishPoint, float speed, out float distance, out float sign, out bool isValid)
    {
        var way = finishPoint - startPoint;
        (distance, sign) = (MathF.Abs(way.X), Maths.Sign(way.X));
        isValid = CommonUtills.LaunchAngle(speed, distance, way.Y, Physics2D.Gravity.Length(), out var angle);
        return angle;
    }

    public override void Initialize()
    {
        base.Initialize();
        animatorShowState = animator.GetBehaviour<AnimatorShowState>();
        animatorShowState?.OnEnter += HandleBounceShown;
    }

    public override void Deinitialize()
    {
        animatorShowState?.OnEnter -= HandleBounceShown;
        Kill(destroyVfxWrapper);
        Kill(bounceVfxWrapper);
        base.Deinitialize();
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (IsDestroyed)
            return;

        base.OnTriggerEnter(other);

        // A corpse's bones still name their character, but moving that would drag the whole ragdoll.
        if (CharacterBoneZoneTrigger.LevelObjectOf(other) is not { } touching || touching is ICharacter { IsDead: true })
            return;

        if (bounceTypes.Contains(touching.ObjectType))
            Launch(touching);
        else if (destroyTypes.Contains(touching.ObjectType))
            Destroy();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        destroyVfxWrapper = ParticleSystemsManager.Spawn(destroyVfxKey, Transform.Position, null, Transform, Forget);
        animator.SetTrigger(DestroyAnimationTrigger);
    }

    public override void DrawGizmos()
    {
        base.DrawGizmos();
        var angle = LaunchAngle(start.Position, finish.Position, speed, out var distance, out var sign, out var isValid);
        previousValidAngle = isValid ? angle : previousValidAngle;
        var arc = CommonUtills.ProjectileArcPoints(GizmoPieces, speed, distance, Physics2D.Gravity.Length(), previousValidAngle);
        var mirror = new Vector2(sign, 1);
        foreach (var (from, to) in arc.Zip(arc.Skip(1)))
            DebugLines.Draw(start.Position + from * mirror, start.Position + to * mirror, isValid ? Color.Black : Color.Red);
    }

    private static void Kill(ParticleSystemWrapper? effect)
    {
        if (effect.IfAlive() is { } running)
            CachedServices.ParticleSystemsManager.Kill(running, isImmediately: true);
    }

    private void Launch(BaseLevelObject thrown)
    {
        var angle = LaunchAngle(start.Position, finish.Position, speed, out _, out var sign, out _);
        var velocity = new Vector2(MathF.Cos(angle) * sign, MathF.Sin(angle)) * speed;
        thrown.Transform.Position = start.Position;
        if (thrown is ICharacter character)
        {
            if (lookSide != CharacterLookSide.None)
                character.ChangeLookSide(lookSide, isImmediately: true);

            character.JumpSpring(velocity);
        }
        else
        {
            thrown.Find<Body2D>()?.Velocity = velocity;
        }

        bounceVfxWrapper = ParticleSystemsManager.Spawn(bounceVfxKey, vfxAnchor.Position, null, vfxAnchor, Forget);
        animator.SetTrigger(BounceAnimationTrigger);
    }

    private void Forget(ParticleSystemWrapper finished)
    {
        bounceVfxWrapper = bounceVfxWrapper == finished ? null : bounceVfxWrapper;
        destroyVfxWrapper = destroyVfxWrapper == finished ? null : destroyVfxWrapper;
    }

    private void HandleBounceShown()
    {
        animator.ResetTrigger(BounceAnimationTrigger);
        CachedServices.SoundManager.Play(SoundKeys.jump_pad);
        CachedServices.TapticManager.Play(TapticType.SpringBounce);
    }
}
