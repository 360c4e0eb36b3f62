namespace Quillvane.Characters;

/// <summary>An enemy who takes one hit on each screen of his level, and plays up to every one of them.</summary>
public sealed class BossEnemyCharacter
    : SimpleGameplayCharacter<EnemyBossAnimationController, EnemyBossAnimationsContainer, EnemySimpleGameplaySkeletonContainer>,
    IBossHitListener
{
    [Authored] private HumanCharacterType humanCharacterType;
    [Authored] private AIBrain brain;
    [Authored] private BossHealthBar healthBar;
    [Authored] private List<BossFatalitySoundByType> fatalitySoundByType = [];
    [Authored, SoundKey] private string[] hitSounds = [];
    [Authored, SoundKey] private string[] laughSounds = [];
    [Authored, SoundKey] private string[] angerSounds = [];

    private BossDeathBehaviour? bossDeathBehaviour;
    private int actCount;

    /// <summary>With the hits that remain; not raised for the last.</summary>
    public event Action<DamageInfo, int>? Hit;

    public event Action? Appeared;

    /// <summary>
    /// When the blow of his end lands on him in the picture. He dies only once his end has played, but from here he has no
    /// hit left.
    /// </summary>
    public event Action? FinishingBlow;

    public int TotalHits => bossDeathBehaviour?.TotalHits ?? 1;

    public int Hits => bossDeathBehaviour?.Hits ?? 0;

    public bool IsInFatality { get; private set; }

    public override bool IsImmortal
    {
        set
        {
            if (Hits < TotalHits)
            {
                base.IsImmortal = value;
            }
        }
    }

    protected override Color GizmoColor => Color.Magenta;

    public override HumanCharacterType CharacterType() => humanCharacterType;

    public override void Initialize()
    {
        if (IsCharacterInitialized)
        {
            return;
        }

        base.Initialize();
        bossDeathBehaviour = RequireBehaviour<BossDeathBehaviour>();
        healthBar.Initialize(this);
        brain.Initialize();
        SubscribeMoveEvents();
        ApplyCurrentStateAnimation();
    }

    public override void Deinitialize()
    {
        healthBar.Deinitialize();
        base.Deinitialize();
    }

    public override void CustomUpdate(float deltaTime) => brain.CustomUpdate(deltaTime);

    public override void CustomLateUpdate(float deltaTime)
    {
        base.CustomLateUpdate(deltaTime);
        healthBar.KeepWithin(CachedServices.CameraManager.NarrowestViewNow());
    }

    public override void OnCharacterDeath(DamageInfo damage)
    {
        brain.OnOwnerDied();
        brain.BrainActive = false;
        base.OnCharacterDeath(damage);
    }

    public void Appear() => Appeared?.Invoke();

    public void OnBossHit(DamageInfo damage, int hitsRemaining)
    {
        if (hitsRemaining <= 0)
        {
            return;
        }

        Hit?.Invoke(damage, hitsRemaining);
        var moveOn = BeginAct();
        RandomSound.Play(hitSounds);
        AnimationController.ApplyDamageAnimation((entry, isFinished) =>
        {
            if (!isFinished)
            {
                moveOn(entry, false);
                return;
            }

            RandomSound.Play(angerSounds);
            AnimationController.ApplyAngryAnimation(moveOn);
        });
    }

    public void Joy()
    {
        if (IsDead || IsInFatality)
        {
            return;
        }

        RandomSound.Play(laughSounds);
        AnimationController.ApplyJoyAnimation(BeginAct());
    }

    /// <summary>Plays his end, then deals the killing hit. Does nothing, and never calls back, if that has begun.</summary>
    public void FatalityDie(Action? callback)
    {
        if (IsInFatality || IsDead)
        {
            return;
        }

        IsInFatality = true;
        BeginAct();
        if (fatalitySoundByType.Find(entry => entry.type == humanCharacterType) is { sound.Length: > 0 } fatality)
        {
            CachedServices.SoundManager.Play(fatality.sound);
        }

        CachedServices.FlowManager.PlayMainMusic(SoundKeys.music_boss_01, useLowPass: true);
        AnimationController.ApplyFatalityDeathAnimation(
            (_, _) =>
            {
                IsInFatality = false;
                ReceiveDamage(new FatalityDamageInfo { causeObject = this });
                callback?.Invoke();
            },
            blow: () => FinishingBlow?.Invoke());
    }

    /// <summary>
    /// The box that his end is drawn in, played from where he stands now: what falls on him and where it comes to rest
    /// included. It is played through on a copy of his rig, so his own pose is left as it is.
    /// </summary>
    public Bounds? FatalityExtent()
    {
        const float Step = 1 / 60f;
        var rig = AnimationController.SkeletalAnimation;
        var (skeleton, state) = (rig.Skeleton.Copy(), new AnimationState(rig.Data));
        var names = AnimationController.AnimationsContainer;
        var end = state.SetAnimation(0, names.FatalityDeathAnimationName, loop: false).Animation.Duration;
        state.AddAnimation(0, names.FatalityIdleAnimationName, loop: true);
        var toWorld = rig.SkeletonToWorld;
        Bounds? all = null;
        for (var time = 0f; time <= end + Step; time += Step)
        {
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            if (FigurePicture.Extent(skeleton, toWorld) is { } pose)
                all = all is { } before ? before.Including(pose) : pose;

            state.Update(Step);
        }

        return all;
    }

    protected override EnemyBossAnimationsContainer SelectAnimationsContainer(CharacterInfo characterInfo) =>
        characterInfo.EnemySimpleGameplayAnimationsContainer as EnemyBossAnimationsContainer
        ?? throw new InvalidOperationException($"{humanCharacterType} has no {nameof(EnemyBossAnimationsContainer)}.");

    protected override Template<EnemySimpleGameplaySkeletonContainer> SelectSkeletonContainer(CharacterInfo characterInfo) =>
        CharacterInfo.Require(characterInfo.EnemySimpleGameplaySkeletonContainer);

    protected override void ApplyGrounded(bool isGrounded)
    {
        if (isGrounded && !IsDead && !IsInFatality)
        {
            AnimationController.ApplyLandingAnimation(CharacterMotor.FallHeight, BeginAct());
        }
    }

    /// <summary>Holds him still for an animation. The answer lets him move on, unless a later act has taken over.</summary>
    private AnimationEnded BeginAct()
    {
        int act = ++actCount;
        UnsubscribeMoveEvents();
        return (_, isFinished) =>
        {
            if (act != actCount)
            {
                return;
            }

            SubscribeMoveEvents();
            if (isFinished)
            {
                ApplyCurrentStateAnimation();
            }
        };
    }

    public sealed class BossFatalitySoundByType
    {
        [Authored] public HumanCharacterType type;
        [Authored, SoundKey] public string sound = "";
    }
}
