/*
 * Acts as a customer on the offers that come up between stages. Browse fits Walkthrough.Detour: it
 * makes at most one move for each call, answering true when it has used the turn and false when
 * the caller should press on and leave the offer. Purchases and Faults build up over the calls,
 * and a purchase that doesn't add up is recorded there instead of thrown, so the caller has to
 * read them.
 */
using Quillvane.Characters;
using Quillvane.Progression;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Quillvane.Playtest;

/// <summary>A player who watches no video, opens the free chest and buys what is new and affordable, cheapest first.</summary>
internal sealed class Shopper(GameDriver game)
{
    private const float SecondsToLookAround = 1;
    private const float SecondsToPay = 0.2f;

    /// <summary>
    /// Remembered between calls so that the look around is waited for once for each offer, not
    /// before every move on it.
    /// </summary>
    private UiProposalScreen? visited;

    /// <summary>How many skins and decorations the player has.</summary>
    public static int Owned => Progress.GetOpenedCharacterSkins().Count() + Progress.GetOpenedBuilderObjects().Count();

    public static int Ownable => CommonCharactersSettings.Current.PlayerTypes.Count
        + Enum.GetValues<BuilderObjectType>().Count(type => type != BuilderObjectType.None);

    public List<string> Purchases { get; } = [];

    public List<string> Faults { get; } = [];

    private static StatisticsManager Progress => CachedServices.StatisticsManager;

    /// <summary>Makes one move on the offer that is showing. False when there is none to make.</summary>
    public bool Browse()
    {
        // Checked ahead of the offer, so a running video is noted even when no offer is showing,
        // and again on each turn that it lasts.
        if (game.Phone.Ads.Rewarded.View.IsAlive())
            Faults.Add($"A video was started in level {Progress.CurrentLevelNumber}.");

        var offer = Scenes.FindFirst<UiProposalScreen>();
        var isNew = offer != visited;
        visited = offer;
        if (offer is null)
            return false;

        if (isNew)
            game.Wait(SecondsToLookAround);

        return OpenChest() || Buy(offer);
    }

    private bool OpenChest()
    {
        if (game.Buttons.FirstOrDefault(button => button.SceneObject.Name == "open") is not { } open)
            return false;

        game.Tap(open);
        return true;
    }

    private bool Buy(UiProposalScreen offer)
    {
        // With prices of 30 and 50 and a balance of 40, only the 30 passes CanPay. MinBy answers
        // null when nothing is left.
        var ware = offer.FindAllInChildren<UiProposalShopElement>()
            .Where(ware => ware is { IsForCurrency: true, Reward.Reward: IContentReward } && ware.Reward.Price?.CanPay() == true)
            .MinBy(ware => (ware.Reward?.Price as CurrencyPrice)?.Amount);
        if (ware?.Reward is not ({ } reward, CurrencyPrice price)
            || game.Buttons.FirstOrDefault(button => button.FindInParents<UiProposalShopElement>() == ware) is not { } buy)
            return false;

        // Both are read before the tap, because Owned is counted afresh each time.
        var (balance, owned) = (Progress.Get(price.Id), Owned);
        game.Tap(buy);
        game.Wait(SecondsToPay);
        var name = reward is CharacterSkinReward skin ? skin.Id.ToString() : (reward as BuilderObjectReward)?.Type.ToString();
        Purchases.Add($"{name} for {price.Amount} {(price.Id == CurrencyType.Hard ? "gems" : "coins")}");
        // From 240 coins, a price of 100 must leave 140, add exactly one thing and make the reward
        // unavailable.
        var (paid, gained) = (balance - Progress.Get(price.Id), Owned - owned);
        if (paid != price.Amount || gained != 1 || reward.IsAvailable)
            Faults.Add($"Buying {Purchases[^1]} cost {paid} and brought {gained} things.");

        return true;
    }
}
