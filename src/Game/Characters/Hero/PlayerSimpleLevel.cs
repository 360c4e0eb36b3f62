namespace Quillvane.Characters;

/// <summary>
/// The hero. He hangs on ropes as a dynamic body; cut loose, his motor takes over, and he falls, lands, bursts his tie
/// and walks his path to the exit. He loses when he dies, reaches a dead end, cannot walk on, or comes no nearer his
/// next stop for a long while.
/// </summary>
public sealed partial class PlayerSimpleLevel
    : SimpleGameplayCharacter<
        PlayerSimpleGameplayAnimationController, PlayerSimpleGameplayAnimationsContainer, PlayerSimpleGameplaySkeletonContainer>,
    IPlayer
{
    private const float StuckTime = 0.3f;

    /// <summary>
    /// How long he may go, off his ropes and with his way open, without coming nearer his next stop. A spring that
    /// throws him into a ceiling over and over keeps him in the air, where the stuck rule would never end the level.
    /// </summary>
    private const float MostTimeWithoutHeadway = 5;

    /// <summary>Coming this much nearer his next stop than ever before counts as headway.</summary>
    private const float LeastHeadway = 1;

    private const string MusicLayer = SoundKeys.music_gameplay_layer_01;

    [Authored] private LayerMask finishObjectLayerMask;
    [Authored, SoundKey] private string[] happyVoice = [];
    [Authored, SoundKey] private string[] footstep = [];
    [Authored, SoundKey] private string[] voiceHelp = [];
    [Authored, SoundKey] private string[] crazyVoice = [];
    [Authored, SoundKey] private string[] deathVoice = [];

    /// <summary>The voice lines that a more urgent one cuts short.</summary>
    private readonly List<IAudioSourceWrapper> activeAudios = [];

    private Action? victoryCallback;
    private float stuckFor;
    private SimpleWaypoint? headingFor;
    private float nearestYet;
    private float withoutHeadwayFor;
    private bool hasResult;
    private bool hasLost;
    private PictureInSight? inSight;

    /// <summary>Where he and his tie were drawn before a door hid him behind its front.</summary>
    private (SortingLayer Figure, int FigureOrder, SortingLayer Tie, int TieOrder)? drawnInFront;

    public event Action<IPlayer>? OnWin;

    public event Action<IPlayer>? OnDefeat;

    public event Action<IPlayer>? OnReachedTheGoal;

    /// <summary>He has found the exit, and nothing can hurt him any more.</summary>
    public bool IsInFinish { get; private set; }

    /// <summary>
    /// How far the longer of his own waits to lose has run, from 0 to 1: standing with his way barred, or on his way
    /// without coming nearer his next stop. A hero who has lost alive, with no way on, is at the end of it.
    /// </summary>
    public float WaitRunOut => !IsCharacterInitialized || IsInFinish || IsDead ? 0
        : hasLost ? 1
        : MathF.Max(stuckFor / StuckTime, headingFor is null ? 0 : withoutHeadwayFor / MostTimeWithoutHeadway);

    /// <summary>
    /// The seconds left of the first of his own waits to run out; infinite while neither runs, and none once he has lost.
    /// </summary>
    public float WaitLeft => !IsCharacterInitialized || IsInFinish || IsDead ? float.PositiveInfinity
        : hasLost ? 0
        : MathF.Min(
            stuckFor > 0 ? StuckTime - stuckFor : float.PositiveInfinity,
            headingFor is not null && withoutHeadwayFor > 0 ? MostTimeWithoutHeadway - withoutHeadwayFor : float.PositiveInfinity);

    /// <summary>
    /// Where his way is barred while he stands stuck, and on once that has lost the stage: on the ground at his front,
    /// toward his next stop, against what stops him. Null while nothing stops him on his feet.
    /// </summary>
    public Vector2? BarredAt { get; private set; }

    /// <summary>Held at a side, as by a door that stands close by it, he counts a stop beyond it as reached.</summary>
    public override int HeldAtSide => inSight?.HeldAt ?? 0;

    protected override Color GizmoColor => Color.Blue;

    private bool IsStuck => IsSubscribedOnMoveEvents
        && CharacterMotor is { IsActive: true, IsGrounded: true, IsWalking: false }
        && Waypoints is { IsStopped: false, IsFinished: false, IsWayClosed: false, CurrentTargetWaypoint: not null };

    /// <summary>His motor moves him and his path is live and open: unless he waits for a platform, he is under way.</summary>
    private SimpleWaypoint? HeadingFor => !IsAttachedToRopes && !IsInFinish && CharacterMotor.IsActive
        && Waypoints is { IsStopped: false, IsFinished: false, IsWayClosed: false, CurrentTargetWaypoint: { } target }
            ? target
            : null;

    public override HumanCharacterType CharacterType() => CachedServices.StatisticsManager.CurrentCharacter;

    public override void Initialize()
    {
        if (IsCharacterInitialized)
        {
            return;
        }

        base.Initialize();
        InitializeRopes();
        CachedServices.StatisticsManager.OnCharacterChanged += ChangeSkin;
        inSight ??= new PictureInSight(SceneObject);
    }

    public override void Deinitialize()
    {
        if (IsCharacterInitialized)
        {
            CachedServices.StatisticsManager.OnCharacterChanged -= ChangeSkin;
            DeinitializeRopes();
            victoryCallback = null;
            CachedServices.FlowManager.StopMainMusic(MusicLayer);
        }

        base.Deinitialize();
    }

    public override void CustomUpdate(float deltaTime)
    {
        stuckFor = IsCharacterInitialized && IsStuck ? stuckFor + deltaTime : 0;
        if (stuckFor > 0)
        {
            BarredAt = Front();
        }
        else if (!hasLost)
        {
            BarredAt = null;
        }

        if (stuckFor >= StuckTime || (IsCharacterInitialized && !MakesHeadway(deltaTime)))
        {
            Defeat();
        }
    }

    /// <summary>At his feet, on the side of him that faces his next stop, where what stops him stands.</summary>
    private Vector2 Front()
    {
        var bounds = Collider.Bounds;
        var ahead = (Waypoints?.CurrentTargetWaypoint?.Transform.Position.X ?? Position.X) >= Position.X;
        return new Vector2(ahead ? bounds.Max.X : bounds.Min.X, bounds.Min.Y);
    }

    /// <summary>His whole picture, alive or dead, stays in sight, as an enemy's does, until the door takes him in.</summary>
    public override void CustomLateUpdate(float deltaTime)
    {
        base.CustomLateUpdate(deltaTime);
        if (IsCharacterInitialized && SceneObject.IsActive && !IsInFinish)
        {
            inSight?.Keep(Body, SkeletonContainer.Ragdoll);
        }
    }

    public void Win()
    {
        if (TakeResult())
        {
            OnWin?.Invoke(this);
        }
    }

    public void Defeat()
    {
        if (TakeResult())
        {
            hasLost = true;
            CachedServices.SoundManager.Play(SoundKeys.lose_failed);
            CachedServices.FlowManager.StopMainMusic(MusicLayer);
            OnDefeat?.Invoke(this);
        }
    }

    /// <summary>Celebrates in the doorway; the callback runs when it is time to shut the door.</summary>
    public void ApplyVictory(Action? callback)
    {
        victoryCallback = callback;
        AnimationController.ApplyVictoryAnimation(callback: null);
    }

    /// <summary>Vanishes into a portal, then calls back.</summary>
    public void ApplyPortal(Action? callback) => AnimationController.ApplyPortalAnimation((_, isFinished) =>
    {
        if (isFinished)
        {
            SkeletonContainer.SceneObject.SetActive(false);
            callback?.Invoke();
        }
    });

    public override void ReachGoal()
    {
        base.ReachGoal();
        AnimationController.ApplyGroundedIdleAnimation();
        if (DoorAround() is { } finish)
        {
            IsInFinish = true;
            IsImmortal = true;
            finish.Open(this);
        }

        OnReachedTheGoal?.Invoke(this);
    }

    /// <summary>Whether his way on is barred while he stands in a door's opening, where he is plainly in the door.</summary>
    public bool IsBarredInDoorway => BarredAt is not null && !hasLost && DoorAround() is not null;

    /// <summary>The door whose opening his middle is in, if any.</summary>
    private BaseFinishLevelObject? DoorAround() =>
        Physics2D.OverlapBox(Center, Vector2.One, 0, finishObjectLayerMask)?.Find<BaseFinishLevelObject>();

    public override void OnCharacterDeath(DamageInfo damage)
    {
        tack.UnplugAll();
        StopActiveSounds();
        RandomSound.Play(deathVoice);

        // Death draws him as the fallen, behind a door's front or not: coming out from behind it leaves him so.
        drawnInFront = null;
        base.OnCharacterDeath(damage);
    }

    /// <summary>Drawn behind a door's front, as it draws him once it has shut on him, until he comes out again.</summary>
    public void PassBehind(SortingInfo behind)
    {
        var group = SkeletonContainer.SortingGroup;
        drawnInFront ??= (group.SortingLayer, group.SortingOrder, tieSprite.SortingLayer, tieSprite.SortingOrder);
        ApplySorting(behind);
    }

    /// <summary>Whether this piece of a rope hangs from him.</summary>
    public bool Holds(RopeSegment segment) => segment.IsConnectedToTack(tack);

    /// <summary>Drawn where he was before he passed behind a door.</summary>
    public void ComeOutFromBehind()
    {
        if (drawnInFront is not var (figure, figureOrder, tie, tieOrder))
        {
            return;
        }

        (SkeletonContainer.SortingGroup.SortingLayer, SkeletonContainer.SortingGroup.SortingOrder) = (figure, figureOrder);
        (tieSprite.SortingLayer, tieSprite.SortingOrder) = (tie, tieOrder);
        drawnInFront = null;
    }

    public override void ApplySorting(SortingInfo sortingInfo)
    {
        base.ApplySorting(sortingInfo);
        (tieSprite.SortingLayer, tieSprite.SortingOrder) = (sortingInfo.SortingLayer, sortingInfo.SortingOrder);
    }

    public override void StartFatality(CharacterLookSide forcedLookSide)
    {
        if (FatalityState == FatalityState.ApplyingTargetMotions)
        {
            return;
        }

        FatalityState = FatalityState.ApplyingTargetMotions;
        base.StartFatality(forcedLookSide);
        if (CharacterMotor.IsTurning)
        {
            requestedAnimationType = RequestedAnimationType.Fear;
        }
        else
        {
            ApplyCurrentFearAnimation();
        }
    }

    protected override PlayerSimpleGameplayAnimationsContainer SelectAnimationsContainer(CharacterInfo characterInfo) =>
        CharacterInfo.Require(characterInfo.PlayerSimpleGameplayAnimationsContainer);

    protected override Template<PlayerSimpleGameplaySkeletonContainer> SelectSkeletonContainer(CharacterInfo characterInfo) =>
        CharacterInfo.Require(characterInfo.PlayerSimpleGameplaySkeletonContainer);

    protected override void InitializeCharacter(HumanCharacterType type)
    {
        base.InitializeCharacter(type);

        // A costume is a look only: what holds him in at the sides measures him as the hero who has bought none.
        SkeletonContainer.MeasureAs(StatisticsManager.FirstCharacter);
        FitTie();
        AnimationController.OnAnimationEvent += HandleAnimationEvent;
    }

    protected override void ApplyCurrentFearAnimation() => AnimationController.ApplyFearAnimation(isTied, IsGrounded);

    protected override void ApplyRequestedAnimation(RequestedAnimationType request)
    {
        // The level is won by the end of his exit, so nothing may cut that short.
        if (!IsInFinish)
        {
            base.ApplyRequestedAnimation(request);
        }
    }

    /// <summary>False once he has been on his way for too long without coming nearer his next stop.</summary>
    private bool MakesHeadway(float deltaTime)
    {
        var target = HeadingFor;
        if (target is null)
        {
            headingFor = null;
            return true;
        }

        float distance = Vector2.Distance(Position, target.Position);
        if (target != headingFor || distance < nearestYet - LeastHeadway)
        {
            (headingFor, nearestYet, withoutHeadwayFor) = (target, distance, 0);
            return true;
        }

        // A landing or breaking free holds him on the spot for a moment, and that is no sign of being trapped.
        if (IsSubscribedOnMoveEvents || !IsGrounded)
        {
            withoutHeadwayFor += deltaTime;
        }

        return withoutHeadwayFor < MostTimeWithoutHeadway;
    }

    private bool TakeResult()
    {
        bool isFirst = !hasResult;
        hasResult = true;
        return isFirst;
    }

    private void ChangeSkin(HumanCharacterType type)
    {
        // A new figure would rise from the dead, or drop the animation that ends the level.
        if (IsDead || IsInFinish)
        {
            return;
        }

        var running = SkeletonContainer.SkeletalAnimation.AnimationState;
        DeinitializeCharacter();
        InitializeCharacter(type);
        SkeletonContainer.CopyAnimationStateFrom(running);
    }

    private void HandleAnimationEvent(TrackEntry entry, SkeletonEvent keyed)
    {
        switch (keyed.Name)
        {
            case "freedom":
                BreakRopes();
                break;
            case "door_shut":
                var callback = victoryCallback;
                victoryCallback = null;
                callback?.Invoke();
                break;
            case "door_open":
                StopActiveSounds();
                Speak(crazyVoice);
                CachedServices.FlowManager.StopMainMusic(MusicLayer);
                break;
            case "portal_in":
                CachedServices.SoundManager.Play(SoundKeys.character_portal_in);
                break;
            case "scream":
                RandomSound.Play(voiceHelp);
                break;
            case "thud":
                RandomSound.Play(fallDown);
                break;
            case "step":
                RandomSound.Play(footstep);
                break;
        }
    }

    private void Speak(string[] keys)
    {
        if (RandomSound.Play(keys, onEnd: ended => activeAudios.Remove(ended)) is { } line)
        {
            activeAudios.Add(line);
        }
    }

    private void StopActiveSounds()
    {
        // Stopping a line runs its end callback, which changes the list.
        foreach (var line in activeAudios.ToArray())
        {
            CachedServices.SoundManager.Stop(line);
        }

        activeAudios.Clear();
    }
}
