/*
 * Stores the moment when a wait ends, and works out the rest from the clock at each ask.
 */
namespace Quillvane.Progression;

public sealed class CooldownData : SettingsAsset, ICooldown
{
    [Authored] private int timeSeconds;

    public TimeStampId Id { get; init; }

    public int RawDurationSeconds => timeSeconds;

    public TimeSpan Duration => TimeSpan.FromSeconds(timeSeconds);

    public bool IsCharging => Remaining() != TimeSpan.Zero;

    public void Discharge() => CachedServices.StatisticsManager.Set(Id, Clock.UtcNow + Duration);

    /// <summary>
    /// A stamp already past gives a negative difference, raised to zero.
    /// </summary>
    public TimeSpan Remaining() =>
        (CachedServices.StatisticsManager.Get(Id) - Clock.UtcNow).Clamp(TimeSpan.Zero, TimeSpan.MaxValue);
}
