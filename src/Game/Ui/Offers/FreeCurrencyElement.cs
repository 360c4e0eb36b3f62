/*
 * Gives a configured reward for a watched video and then starts its cooldown. Initialize hands the
 * button its callback and cooldown and creates the reward, whose amount is shown if it is a
 * currency; OnVideoShowEnded awards that same reward.
 */
namespace Quillvane.Ui;

/// <summary>A gift for a video, once in each cooldown.</summary>
public sealed class FreeCurrencyElement : Component, IInitializable, IDeinitializable
{
    private const string AmountPattern = "+{0}";

    [Authored] private RewardedVideoButtonWithCooldown currencyForRvButton;
    [Authored] private List<CurrencyView> currencyViews = [];

    private Reward? reward;

    private static CommonRewardSettings Rewards => ContentStorage.Configs.CommonRewardSettings;

    public void Initialize()
    {
        currencyForRvButton.Initialize(OnVideoShowEnded, Rewards.PremiumShopCurrencyForRVCooldown);
        reward = Rewards.PremiumShopCurrencyForRVReward.Create();
        if (reward is CurrencyReward currency)
            currencyViews.ForEach(view => view.SetValueByPattern(AmountPattern, currency.Amount));
    }

    public void Deinitialize() => currencyForRvButton.Deinitialize();

    private void OnVideoShowEnded(AdActionResultType result)
    {
        // Award is reached after a successful video and not otherwise. If it yields nothing, the
        // method stops here and the cooldown is not spent.
        if (result != AdActionResultType.Success || reward?.Award() is null)
            return;

        Rewards.PremiumShopCurrencyForRVCooldown.Discharge();
        // Content gets a popup of its own; other rewards are added without one.
        if (reward is IContentReward)
            RewardClaimPopup.Present(reward);
    }
}
