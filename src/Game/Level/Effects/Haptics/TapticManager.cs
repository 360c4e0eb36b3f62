/*
 * Gathers the pulses asked for during a frame and plays at most one for them. Play records a
 * request and starts one routine for the end of the frame; PlayStrongest then ranks the requests,
 * empties the list and hands the winner to PlayTaptic, which checks the setting and the delay.
 */
namespace Quillvane.Levels;

[InitQueueService(ServicesOrders.TapticManagerOrder, typeof(ITapticManager))]
public sealed class TapticManager : SimpleManager, ITapticManager
{
    private readonly List<TapticType> activeTaptics = [];

    [Authored]
    private HapticTypeByTapticType taptics;

    [Authored]
    private Dictionary<HapticType, int> tapticPriority;

    [Authored]
    private float delayBetweenTaptics;

    private Routine? tapticAtEndOfFrame;
    private float timeLastPlayTaptic;

    public bool IsTapticEnabled
    {
        get => CachedServices.StatisticsManager.IsVibrationEnabled;
        set => CachedServices.StatisticsManager.IsVibrationEnabled = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        ApplicationLauncher.OnApplicationStarted += StoreSetting;
        Host.Get<IHaptics>().Initialize();
    }

    public void Play(TapticType type)
    {
        tapticAtEndOfFrame ??= StartRoutine(CommonUtills.CallInEndOfFrame(PlayStrongest));
        activeTaptics.Add(type);
    }

    private void PlayStrongest()
    {
        var chosen = HapticType.None;
        foreach (var type in activeTaptics)
        {
            // A type with no entry is skipped. The strict comparison keeps the earlier of two
            // equals, and a kind without a priority ranks lowest: of priorities 1, 3 and 3, the
            // first 3 wins.
            if (taptics.TryGetValue(type, out var kind) && Rank(chosen) < Rank(kind))
                chosen = kind;
        }

        activeTaptics.Clear();
        tapticAtEndOfFrame = null;
        PlayTaptic(chosen);
    }

    private int Rank(HapticType kind) => tapticPriority.GetValueOrDefault(kind, int.MinValue);

    private void PlayTaptic(HapticType kind)
    {
        // A pulse that comes too soon is dropped, not put off, and leaves the time of the last one
        // as it was.
        if (!IsTapticEnabled || Time.Elapsed - timeLastPlayTaptic <= delayBetweenTaptics)
            return;

        timeLastPlayTaptic = Time.Elapsed;
        Host.Get<IHaptics>().Play(kind);
    }

    /// <summary>Makes the default a stored choice.</summary>
    private void StoreSetting()
    {
        ApplicationLauncher.OnApplicationStarted -= StoreSetting;
        var isEnabled = IsTapticEnabled;
        IsTapticEnabled = isEnabled;
    }

    public sealed class HapticTypeByTapticType : SerializableDictionary<TapticType, HapticType>;
}
