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

    /// <summary>The pad as it is drawn, which a heavy thing must come down on to break it.</summary>
    [Authored] private SpriteRenderer padArt;
    [Authored] private List<LevelObjectType> bounceTypes = [];
    [Authored] private List<LevelObjectType> destroyTypes = [];

    /// <summary>Whether a row of marks shows a thrown figure's arc, from the pad to where it lands.</summary>
    [Authored] private bool showsWay;

    [Authored] private Sprite? wayMark;
    [Authored] private Color wayColor = Color.White;

    /// <summary>How much harder a figure falls than a prop: its arc is the prop's, made that much smaller.</summary>
    [Authored] private float figureGravity = 1.5f;

    /// <summary>World units between two marks of the way.</summary>
    [Authored] private float waySpacing = 5;

    [Authored] private int waySortingOrder;

    private float previousValidAngle;
    private AnimatorShowState? animatorShowState;
    private ParticleSystemWrapper? destroyVfxWrapper;
    private ParticleSystemWrapper? bounceVfxWrapper;

    /// <summary>The marks of the thrown figure's arc, while it has them: a broken spring throws nobody.</summary>
    private SceneObject? way;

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
        if (showsWay && wayMark is not null)
            DrawWay(wayMark);
    }

    /// <summary>Points of a figure's flight from the start, a little apart, up to where it lands.</summary>
    public IEnumerable<Vector2> FigureArc(float step = 0.5f)
    {
        var angle = LaunchAngle(start.Position, finish.Position, speed, out var distance, out var sign, out _);
        var velocity = new Vector2(MathF.Cos(angle) * sign, MathF.Sin(angle)) * speed;
        var gravity = Physics2D.Gravity * figureGravity;
        var reach = distance / figureGravity;
        var across = MathF.Abs(velocity.X);
        if (across < 0.001f)
            yield break;

        for (var x = 0f; ; x = MathF.Min(x + step, reach))
        {
            var time = x / across;
            yield return start.Position + velocity * time + gravity * (time * time / 2);
            if (x >= reach)
                yield break;
        }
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
        else
            CrushUnder(touching, other);
    }

    /// <summary>One that came in by the end of the pad may roll on over it.</summary>
    public override void OnTriggerStay(Collider2D other)
    {
        if (IsDestroyed)
            return;

        base.OnTriggerStay(other);
        if (CharacterBoneZoneTrigger.LevelObjectOf(other) is { } touching and not ICharacter)
            CrushUnder(touching, other);
    }

    /// <summary>
    /// It breaks as the sign by it shows: under a heavy thing that comes down on the pad, its middle over the pad as it
    /// is drawn. Its edge against the end of the pad, as it passes or lands beside it, leaves the spring whole.
    /// </summary>
    private void CrushUnder(BaseLevelObject touching, Collider2D other)
    {
        if (!destroyTypes.Contains(touching.ObjectType))
            return;

        var (pad, middle) = (padArt.Bounds, other.Bounds.Center.X);
        if (middle >= pad.Min.X && middle <= pad.Max.X)
            Destroy();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        way?.Discard();
        way = null;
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

    private void DrawWay(Sprite sprite)
    {
        var holder = way = new SceneObject("way", Transform);
        var (travelled, next, count) = (0f, waySpacing / 2, 0);
        Vector2? previous = null;
        foreach (var point in FigureArc())
        {
            if (previous is { } from)
            {
                var along = Vector2.Distance(from, point);
                for (; travelled + along >= next; next += waySpacing)
                {
                    var at = Vector2.Lerp(from, point, (next - travelled) / along);
                    var mark = new SceneObject($"mark_{count++}", holder.Transform).Add<SpriteRenderer>();
                    mark.Transform.Position = at;
                    mark.Transform.Rotation = MathF.Atan2(point.Y - from.Y, point.X - from.X) * 180 / MathF.PI;
                    (mark.Sprite, mark.Color, mark.SortingOrder) = (sprite, wayColor, waySortingOrder);
                }

                travelled += along;
            }

            previous = point;
        }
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
