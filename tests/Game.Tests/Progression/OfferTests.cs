/*
 * Runs the shop, three-chest, progress-bar and lucky-wheel offers against a saved game that has no
 * screens. Each test builds a Profile inside Sandbox.Run, takes a controller from profile.Offer,
 * and checks both what it returns and what it leaves in profile.Store. Some replace one settings
 * file through Profile.With, while the wheel tests also read or alter the wheel saved in
 * Preferences. Owned content and counters carry over from call to call within a profile, so the
 * order of calls in a test matters.
 */
namespace Quillvane.Game.Tests.Progression;

public sealed class OfferTests
{
    [Fact]
    public void AShopWalksItsFirstEntriesAndThenFallsBackToItsDefaults() => Sandbox.Run(() =>
    {
        // The YAML anchor gives slot2 the same entries as slot1, so the two compete for Chef
        // within one batch.
        using var profile = Profile.With("offers/shops", """
            !ProposalShopSettings
            shopData:
              slot1: &slot
                firstData:
                  - { reward: !CharacterSkinRewardData { id: Scout } }
                  - { reward: !CharacterSkinRewardData { id: Chef }, price: !CurrencyPriceData { id: Soft, amount: 100 } }
                defaultData: { reward: !CharacterSkinRewardData { id: Ninja } }
              slot2: *slot
            """);
        var shop = profile.Offer<ProposalShopSimpleController>();
        // Each call generates a new batch and so moves the shop on. A slot with no reward prints
        // as an empty string, which is where the trailing bar comes from.
        string Show() => string.Join('|', shop.GenerateSlots().Select(slot =>
            $"{(slot.Reward as CharacterSkinReward)?.Id}{(slot.Price as CurrencyPrice)?.Amount}"));

        // Scout is owned from the start, so slot1 offers Chef at 100; slot2 can't repeat Chef and
        // falls back to Ninja. With two first entries, the third batch has only defaults, which
        // may repeat.
        Assert.Equal(["Chef100|Ninja|", "Chef100|Ninja|", "Ninja|Ninja|"], [Show(), Show(), Show()]);
        Assert.Equal(0, profile.Store.ProposalPremiumShopCounter);

        // Owning the default reward leaves this shop nothing to show. Assert.False also fails on
        // null, so the callback must have run before Propose returned.
        profile.Store.OpenCharacterSkin(HumanCharacterType.Ninja);
        bool? wasShown = null;
        shop.Propose(shown => wasShown = shown);
        Assert.False(wasShown);
    });

    // Every opening pays: where no ordinary chest can be drawn, the best one left opens.
    [Theory]
    [InlineData("[0, 0, 0]", "1, 1", 2)]
    [InlineData("[0, 1]", "1, 1", 1)]
    [InlineData("[]", "1, 1", 0)]
    [InlineData("[1]", "1, 0", 0)]
    [InlineData("[0, 0, 0]", "0, 0", 0)]
    public void ThreeChestsGiveEachRewardOnce(string chances, string weights, int bestAt) => Sandbox.Run(() =>
    {
        // The doubled dollar sign makes only double braces interpolate, leaving single ones to
        // YAML. Chances go by opening: with [0, 1] the best reward can't come first and must come
        // second, at index 1.
        using var profile = Profile.With("offers/three-chests", $$"""
            !ProposalThreeChestsSettings
            defaultData:
              rewardSlotBest: !CurrencyRewardData { id: Soft, amount: 100 }
              rewardSlot1: !CurrencyRewardData { id: Soft, amount: 10 }
              rewardSlot2: !CurrencyRewardData { id: Soft, amount: 1 }
              chanceToOpenBestReward: {{chances}}
              weightSlot1: {{weights.Split(", ")[0]}}
              weightSlot2: {{weights.Split(", ")[1]}}
            """);
        var chests = profile.Offer<ProposalThreeChestsController>();
        chests.GenerateSlots();

        // A fourth opening is one more than there are chests; it adds null to the list.
        var amounts = Enumerable.Range(0, 4).Select(_ => (chests.OpenSlot() as CurrencyRewardResult)?.Amount).ToList();

        // The total 111 is 100 + 10 + 1, so no reward was paid twice or left out.
        Assert.Equal(
            (bestAt, 111, 2), (amounts.IndexOf(100), profile.Store.SoftCurrency, profile.Store.ProposalThreeChestsCounter));
        Assert.Null(chests.GetBestReward());
    });

    [Fact]
    public void TheBarStartsFromItsLastValueAndLastsWhileAnyRewardIsLeft() => Sandbox.Run(() =>
    {
        using var profile = Profile.With("offers/progression", """
            !ProposalProgressionSettings
            defaultProgressDelta: 0.6
            progressRewards:
              rewards:
                - !CharacterSkinRewardData { id: Scout }
                - !CharacterSkinRewardData { id: Chef }
                - !CharacterSkinRewardData { id: Chef }
            """);
        var bar = profile.Offer<ProposalProgressionController>();
        // Scout is already owned, so it is the Chef entries that keep the bar available.
        Assert.True(bar.IsAvailable);

        bar.AddCurrentLevelProgress();
        bar.NextReward();
        bar.AddCurrentLevelProgress();
        // Two steps of 0.6 fill the bar, yet the progress reported is still the 0.6 it held before
        // the second step.
        Assert.Equal((0.6f, true), (bar.GetCurrentProgress(), bar.IsProgressDone()));

        Assert.Equal(new CharacterSkinRewardResult(HumanCharacterType.Chef), bar.CreateReward()?.Award());
        Assert.True(profile.Store.ProposedContent.IsContent(GameContentType.CharactersSkins, (int)HumanCharacterType.Chef));
        // Moving on from the filled bar empties it. The second Chef entry is now owned too, so no
        // reward is left.
        bar.NextReward();
        Assert.Equal((0f, false), (profile.Store.Progression, bar.IsAvailable));
    });

    [Fact]
    public void AWheelOutlastsARestartAndIsReplacedWhenTheFreeSpinRecharges()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // Only text leaves the sandbox, so the second run can compare wheels without holding
        // objects from the first.
        var first = Sandbox.Run(() =>
        {
            using var profile = new Profile(folder);
            var wheel = profile.Offer<ProposalLuckyWheelController>();
            Assert.Equal([true, false], [wheel.MarkSpinedFree(), wheel.MarkSpinedFree()]);
            Assert.IsAssignableFrom<IContentReward>(wheel.GetRandomReward());
            wheel.SpinComplete();
            return string.Join(", ", wheel.CurrentRewards);
        });

        Sandbox.Run(() =>
        {
            using var profile = new Profile(folder);
            var wheel = profile.Offer<ProposalLuckyWheelController>();
            var refreshes = 0;
            wheel.Refreshed += () => refreshes++;
            Assert.Equal(first, string.Join(", ", wheel.CurrentRewards));
            Assert.EndsWith("\"Order\":1}", Preferences.GetString(GamePrefs.ProposalLWRewards));

            var owned = wheel.CurrentRewards.Where(reward => reward is IContentReward).ToList();
            owned.ForEach(reward => reward?.Award());
            // Draws are random, so 200 of them are made to give an owned reward ample chance to
            // turn up wrongly.
            Assert.Empty(Enumerable.Range(0, 200).Select(_ => wheel.GetRandomReward()).Intersect(owned));

            // The clock moves by exactly the time left, and the host then runs for a second so
            // that the wheel can notice it.
            profile.Host.Clock.Advance(wheel.NextRefreshRemaining);
            profile.Host.RunSeconds(1);
            Assert.Equal((1, 1, true), (refreshes, profile.Store.ProposalLWPresetIndex, wheel.IsFreeSpinAvailable));
            Assert.NotEqual(first, string.Join(", ", wheel.CurrentRewards));
        });
    }

    /// <summary>
    /// Each row swaps a piece of the saved JSON: broken structure, a type that is no reward, a null
    /// entry, a changed id, and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("}]},", "")]
    [InlineData("Quillvane.Data.Rewards.CurrencyReward, Quillvane.Game", "System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("\"$values\":[", "\"$values\":[null,")]
    [InlineData("\"Id\":1,", "\"Id\":99,")]
    [InlineData("\"Amount\":100", "\"Amount\":99999999999999999999")]
    public void ADamagedOrForeignWheelIsReplacedByAFreshOne(string sound, string damaged) => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        profile.Offer<ProposalLuckyWheelController>().SpinComplete();
        Preferences.SetString(
            GamePrefs.ProposalLWRewards, Preferences.GetString(GamePrefs.ProposalLWRewards).Replace(sound, damaged));

        // A controller built directly has to load the altered text, unlike the one already held by
        // the service. OfType drops nulls, so eight real rewards are required.
        Assert.Equal(8, new ProposalLuckyWheelController().CurrentRewards.OfType<Reward>().Count());
        // SpinComplete had saved Order 1, so 0 shows a new wheel. It also catches a row whose text
        // was not found, as the old wheel would then have loaded unchanged.
        Assert.EndsWith("\"Order\":0}", Preferences.GetString(GamePrefs.ProposalLWRewards));
    });

    [Fact]
    public void TheShippedOffersLeadToEveryDecorationAndSkinAndNeverRunDry() => Sandbox.Run(() =>
    {
        using var profile = new Profile();
        profile.Store.SoftCurrency = profile.Store.HardCurrency = 1_000_000;
        var configs = ContentStorage.Configs;
        ProposalShopBaseController[] shops =
            [profile.Offer<ProposalShopSimpleController>(), profile.Offer<ProposalShopPremiumController>()];

        // The query is lazy: a shop generates its next slots only after the earlier ones were paid
        // for or given, so each batch sees what is owned by then.
        foreach (var slot in Enumerable.Range(0, 60).SelectMany(_ => shops).SelectMany(shop => shop.GenerateSlots()))
            Assert.NotNull(slot.Price is null ? slot.Reward?.Award() : slot.Execute());

        foreach (var collection in configs.LobbySettings.GetAllCollections())
        {
            Assert.True(collection.IsAvailable());
            // Award returns null for a skin already owned. This check also gives the skins still
            // missing, so it must come before the checks on all skins below.
            Assert.Equal(collection.HideInPreview, new CharacterSkinReward(collection.SkinReward).Award() is null);
        }

        Assert.All(Enum.GetValues<BuilderObjectType>().Skip(1), type => Assert.True(profile.Store.IsBuilderObjectOpen(type)));
        Assert.All(profile.Store.GetOpenedAndUnavailableCharacterSkins(), skin =>
        {
            Assert.True(profile.Store.IsCharacterSkinOpen(skin));
            Assert.NotEqual(Rarity.None, configs.CommonRewardSettings.GetCharacterRarity(skin));
        });
        // With the content collected, the chests and every wheel entry must still have something
        // to give; a null entry fails too.
        Assert.True(profile.Offer<ProposalThreeChestsController>().IsAvailable);
        Assert.All(profile.Offer<ProposalLuckyWheelController>().CurrentRewards, reward => Assert.True(reward?.IsAvailable));
        Assert.Empty(profile.Host.Errors);
    });
}
