/*
 * Draws a stage or offer as passed, current or still to come, by its index against the stage
 * number in the statistics. StagesUiHandler initializes each marker as it makes it, and calls
 * ApplyAnimation on them all when the hero reaches the goal.
 */
namespace Quillvane.Ui;

/// <summary>One marker of the stages bar.</summary>
public sealed class StageUi : Component
{
    private const string CheckedTrigger = "checked";
    private const string ReachGoalTrigger = "reachGoal";

    [Authored] private Animator animator;
    [Authored] private Image imageContainer;
    [Authored] private List<StageUiItemInfo> sizesByType;

    private StageUiItemInfo? currentStageInfo;
    private int currentIndex;

    public enum StageType
    {
        Level = 0,
        BossLevel = 1,
        Shop = 2,
        ThreeChests = 3,
        PremiumShop = 4,
        BonusLevel = 5,
    }

    private static int ReachedIndex => (int)CachedServices.StatisticsManager.CurrentLevelStageNumber;

    /// <summary>
    /// An offer shares its index with the stage before it, so the kind is checked too; boss and
    /// bonus stages stay still as well.
    /// </summary>
    private bool IsAnimated => currentIndex == ReachedIndex && currentStageInfo?.Stage == StageType.Level;

    /// <summary>The index is that of the marker's stage; an offer has the index of the stage before it.</summary>
    public void Initialize(int index, StageType key)
    {
        currentStageInfo = sizesByType.Find(info => info.Stage == key);
        currentIndex = index;
        animator.Enabled = IsAnimated;
        if (IsAnimated)
            animator.SetTrigger(CheckedTrigger);

        UpdateVisual();
    }

    public void UpdateVisual()
    {
        if (currentStageInfo is not { } info)
            return;

        // With ReachedIndex at 2, index 1 gives -1 and counts as passed, 2 gives 0, and 3 gives 1,
        // not passed.
        imageContainer.Sprite = (currentIndex - ReachedIndex) switch
        {
            < 0 => info.SpritePassed,
            0 => info.SpriteCurrent,
            _ => info.SpriteNotPassed,
        };
        Transform.LocalScale = new Vector2(info.Size);
    }

    public void ApplyAnimation()
    {
        if (!IsAnimated)
            return;

        // A checked trigger not yet consumed would otherwise stay pending beside reachGoal.
        animator.ResetTrigger(CheckedTrigger);
        animator.SetTrigger(ReachGoalTrigger);
    }

    public sealed record StageUiItemInfo(
        StageType Stage, Sprite SpriteNotPassed, Sprite SpriteCurrent, Sprite SpritePassed, float Size = 1);
}
