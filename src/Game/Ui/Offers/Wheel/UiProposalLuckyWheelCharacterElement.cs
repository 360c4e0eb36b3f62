/*
 * Watches the wheel's rotation each frame and turns a change of sector into a hit animation and a
 * pointer tick. The figure comes from the current character: OnEnabled builds it and
 * OnCharacterChanged rebuilds it. Whoever resets or starts the wheel calls ReinitRoulettePosition,
 * so that the sector it stands on doesn't count as a change.
 */
namespace Quillvane.Ui;

/// <summary>The hero beside the lucky wheel, who gives it a slap as each sector passes the pointer.</summary>
public sealed class UiProposalLuckyWheelCharacterElement : Component
{
    private const string TickTrigger = "tick";

    [Authored] private Transform rotateTransform;
    [Authored] private Animator? pointerAnimator;

    /// <summary>Degrees from the wheel's zero to the edge of a sector.</summary>
    [Authored] private float offset;

    private UiCharacterSkeletonContainer? figure;
    private int lastRouletteSector;

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    public int GetRouletteSector()
    {
        var sectorAngle = ContentStorage.Configs.ProposalLuckyWheelSettings.AnglesLimitForSegment;
        // The remainder below folds the end of the turn back to sector 0. With 45-degree sectors,
        // an offset of 22.5 and a rotation of 350, 372.5 / 45 floors to 8, and 8 % 8 is 0.
        var passed = (int)MathF.Floor((Maths.Repeat(rotateTransform.LocalRotation, 360) + offset) / sectorAngle);
        return passed % (360 / (int)sectorAngle);
    }

    public void ReinitRoulettePosition() => lastRouletteSector = GetRouletteSector();

    public void SetCharacter(HumanCharacterType type)
    {
        // A character without its UI skeleton or animations keeps the figure already shown.
        if (!CharactersInfosContainer.Current.TryGetCharacterInfo(type, out var info)
            || info is not { UiCharacterSkeletonContainer: { } template, UiCharacterAnimationsContainer: { } animations })
        {
            return;
        }

        figure?.Deinitialize();
        figure?.SceneObject.Discard();
        figure = ObjectCreator.CreateObject(template, Transform).Get<UiCharacterSkeletonContainer>();
        figure.Initialize(type, animations, needToPlayClaimAnimation: false);
        figure.AnimationController?.OnAnimationEvent += (_, _) => PlayIdleSound();
        StartIdleAnimation();
    }

    public void StartIdleAnimation() => figure?.AnimationController?.PlayWheelIdleAnimation();

    protected override void OnEnabled()
    {
        Progress.OnCharacterChanged += SetCharacter;
        // The event tells only of later changes, so the current character is set by hand.
        SetCharacter(Progress.CurrentCharacter);
    }

    protected override void OnDisabled() => Progress.OnCharacterChanged -= SetCharacter;

    protected override void OnFrame()
    {
        // Several sectors passed within one frame give a single hit.
        if (figure?.AnimationController is not { } animations || GetRouletteSector() == lastRouletteSector)
            return;

        ReinitRoulettePosition();
        animations.PlayWheelHitAnimation(OnHitEnded);
        pointerAnimator?.SetTrigger(TickTrigger);
    }

    private static void PlayIdleSound() => CachedServices.SoundManager.Play(SoundKeys.Wheel_idle);

    private void OnHitEnded(TrackEntry? entry, bool isFinished)
    {
        if (isFinished)
            StartIdleAnimation();
    }
}
