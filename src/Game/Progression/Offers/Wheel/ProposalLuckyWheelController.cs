using static Quillvane.Progression.ProposalLuckyWheelPreset;

namespace Quillvane.Progression;

/// <summary>What the wheel's controller needs of its popup.</summary>
public interface ILuckyWheelView
{
    void SetRewards(IReadOnlyList<Reward?> rewards);
}

/// <summary>A wheel keeps its rewards over spins and launches. The next one comes when a used free spin has recharged.</summary>
public sealed class ProposalLuckyWheelController : ProposalController
{
    private const float PollSeconds = 0.3f;

    private SegmentsState? segmentsStates;
    private bool wasCharging;
    private bool isShowPending;

    public ProposalLuckyWheelController()
    {
        wasCharging = !IsFreeSpinAvailable;
        Scheduler.Instance.ScheduleMethod(this, CheckTimer, PollSeconds, isNeedUnscaledDeltaTime: true);
    }

    /// <summary>Raised when the free spin has recharged and the wheel has been replaced.</summary>
    public event Action? Refreshed;

    public override bool IsAvailable =>
        Progress.CurrentLevelNumber - 1 >= Settings.UnlockFenceNumber
        && (int)Progress.CurrentLevelStageNumber >= Settings.UnlockStageNumber;

    public bool IsFreeSpinAvailable => !Settings.SpinCooldown.IsCharging;

    public TimeSpan NextRefreshRemaining => Settings.SpinCooldown.Remaining();

    /// <summary>In the order of the sectors; null for one that has nothing left to give.</summary>
    public IReadOnlyList<Reward?> CurrentRewards => Wheel.Rewards;

    private static ProposalLuckyWheelSettings Settings => Configs.ProposalLuckyWheelSettings;

    private static ProposalLuckyWheelPreset Preset => Settings.GetPreset(Progress.ProposalLWPresetIndex);

    private SegmentsState Wheel => segmentsStates ?? Rebuild();

    /// <summary>
    /// Makes the wheel and sets it out on the popup at once, and shows the popup in the next frame. Calls back at once,
    /// without waiting for the popup to show or to close.
    /// </summary>
    public override void Propose(Action<bool>? callback = null, Action? shownCallback = null) =>
        Propose(static () => true, callback, shownCallback);

    /// <summary>
    /// As <see cref="Propose(Action{bool}?, Action?)"/>, but the popup shows only if <paramref name="isStillWanted"/> answers
    /// true in the next frame. A proposal made while an earlier one waits for that frame is ignored. A popup that nobody asked
    /// for (<paramref name="isUnasked"/>) takes no press until it has shown.
    /// </summary>
    // The popup's first frame draws a great deal, and the making (the rewards chosen and saved, the pictures of the skins on
    // them read from their sheets) would add to it. Set out on the pooled popup, the wheel is only looked over
    // again when it shows.
    public void Propose(
        Func<bool> isStillWanted, Action<bool>? callback = null, Action? shownCallback = null, bool isUnasked = false)
    {
        if (IsAvailable && !isShowPending)
        {
            isShowPending = true;
            var wheel = Rebuild();
            var popups = CachedServices.UiManager.PopupManager;
            ((ILuckyWheelView?)popups.FindPooled(UiPopupType.ProposalLuckyWheel))?.SetRewards(wheel.Rewards);
            Runtime.Current.Post(() =>
            {
                isShowPending = false;
                if (!isStillWanted())
                    return;

                var popup = popups.Show<UiPopup>(UiPopupType.ProposalLuckyWheel);
                ((ILuckyWheelView?)popup)?.SetRewards(Wheel.Rewards);
                if (isUnasked)
                    popup?.LockUntilShown();

                popup?.AddShownCallback(shownCallback);
            });
        }

        callback?.Invoke(IsAvailable);
    }

    /// <summary>Draws one of <see cref="CurrentRewards"/> that can still be given; null when none can.</summary>
    public Reward? GetRandomReward()
    {
        var wheel = Wheel;
        var odds = wheel.Rewards.Zip(Preset.Segments, (reward, segment) =>
            (reward, reward is { IsAvailable: true } ? segment.GetWeight(wheel.Order) : 0));
        return new WeightedRandom<Reward?>(odds).GetRandom();
    }

    /// <summary>Uses up the free spin; false when there is none.</summary>
    public bool MarkSpinedFree()
    {
        if (!IsFreeSpinAvailable)
            return false;

        Settings.SpinCooldown.Discharge();
        Progress.ProposalLWIsLastFreeSpinAvailable = IsFreeSpinAvailable;
        return true;
    }

    public void SpinComplete()
    {
        Wheel.IncOrder();
        Rebuild();
    }

    private SegmentsState Rebuild()
    {
        var wheel = segmentsStates ?? SavedWheel.Load();
        if (!Progress.ProposalLWIsLastFreeSpinAvailable && IsFreeSpinAvailable)
        {
            Progress.ProposalLWIsLastFreeSpinAvailable = true;
            Progress.ProposalLWPresetIndex++;
            wheel = null;
        }

        segmentsStates =
            wheel is not null && wheel.Rewards.Count == Preset.Segments.Count ? wheel : Preset.CreateSegmentsStates();
        SavedWheel.Save(segmentsStates);
        return segmentsStates;
    }

    private void CheckTimer()
    {
        var hasRecharged = wasCharging && IsFreeSpinAvailable;
        wasCharging = !IsFreeSpinAvailable;
        if (hasRecharged)
        {
            Rebuild();
            Refreshed?.Invoke();
        }
    }
}
