/*
 * Credits its amount of hammers to the statistics and plays a haptic before the base Apply runs.
 */
namespace Quillvane.Levels;

public sealed class HammerCollectableObject : BaseCollectableObject
{
    public override void Apply()
    {
        CachedServices.StatisticsManager.Add(CurrencyType.Hammers, Amount);
        CachedServices.TapticManager.Play(TapticType.HammersAdd);
        base.Apply();
    }
}
