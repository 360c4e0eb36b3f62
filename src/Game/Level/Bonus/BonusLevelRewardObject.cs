/*
 * Holds a sphere's currency and value for SimpleBonusHole to read, and shows the view that matches
 * the currency.
 */
namespace Quillvane.Levels;

/// <summary>A sphere that pays when it falls into a hole.</summary>
public sealed class BonusLevelRewardObject() : BonusLevelRopeEnd(HideDuration)
{
    private const float HideDuration = 0.2f;

    [Authored] private ViewRootByCurrencyType viewRoots = [];

    public CurrencyType RewardType { get; private set; }

    public int RewardValue { get; private set; }

    /// <summary>
    /// SimpleBonusHole ignores a sphere once this is true, but does not set it itself.
    /// </summary>
    public bool IsCollected { get; set; }

    /// <summary>
    /// The type is stored first because the parameterless Initialize picks the view from
    /// RewardType.
    /// </summary>
    public void Initialize(CurrencyType type, int value)
    {
        (RewardType, RewardValue) = (type, value);
        Initialize();
    }

    public override void Initialize()
    {
        base.Initialize();
        SetupViewByType(RewardType);
    }

    private void SetupViewByType(CurrencyType type)
    {
        foreach (var (currency, view) in viewRoots)
            view.SetActive(currency == type);
    }

    public sealed class ViewRootByCurrencyType : SerializableDictionary<CurrencyType, SceneObject>;
}
