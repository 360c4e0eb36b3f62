/*
 * Puts the shop, the premium shop and the three chests on screen in the running headless game and
 * checks what they sell, refuse and show. Start launches the game at level 1 with the Shops and
 * Chests settings written over its own, and Propose brings up an offer through its controller, as
 * the game's flow would. Leave closes it, so that a test can propose again in the same game.
 * Results are read from the balances in Progress and from the elements on screen. Mark and Across
 * find and measure the marks on a ware.
 */
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

public sealed class OfferScreenTests
{
    /// <summary>
    /// The three slots cover three ways to get a ware: coins, a video and gems. Slot 2 has a single
    /// firstData entry and no defaultData, so it has something to offer on the first show only.
    /// </summary>
    private const string Shops = """
        !ProposalShopSettings
        shopData:
          slot1:
            defaultData:
              reward: !CurrencyRewardData { id: Hard, amount: 2 }
              price: !CurrencyPriceData { id: Soft, amount: 100 }
          slot2:
            firstData: [{ reward: !CharacterSkinRewardData { id: Pirate } }]
          slot3:
            defaultData:
              reward: !CharacterSkinRewardData { id: Ninja }
              price: !CurrencyPriceData { id: Hard, amount: 1 }
        shopPremiumData:
          slot1: { defaultData: { reward: !CurrencyRewardData { id: Soft, amount: 1 } } }
        """;

    /// <summary>
    /// The amounts are 100, 10 and 1, so the sum tells which chests have paid: all three together
    /// make 111.
    /// </summary>
    private const string Chests = """
        !ProposalThreeChestsSettings
        defaultData:
          rewardSlotBest: !CurrencyRewardData { id: Soft, amount: 100 }
          rewardSlot1: !CurrencyRewardData { id: Soft, amount: 10 }
          rewardSlot2: !CurrencyRewardData { id: Soft, amount: 1 }
        """;

    // A ware the player cannot afford shows its price in the cannot-pay colour on a greyed button that takes no press, and
    // comes back as soon as the balance reaches it, while the shop is up.
    [Fact]
    public void ASlotPriced100IsGreyedAndRefusedAt99AndSoldOnceAt100() => Sandbox.Run(() =>
    {
        using var game = Start();
        var wares = Propose(game, ProposalType.Shop).FindAllInChildren<UiProposalShopElement>();
        var buy = wares[0].PriceView.Get<Button>();
        var face = Mark<Image>(wares[0], "buy/body");
        (bool Pressable, bool TooDear, string? Face) Look()
        {
            // Frames run first, so that the look is read after the shop has followed the new
            // balance.
            game.Host.RunFrames();
            return (buy.AcceptsInput, Mark<Label>(wares[0], "buy/body/face/too-dear").SceneObject.IsActive,
                (face.OverrideSprite ?? face.Sprite)?.Name);
        }

        Progress.SoftCurrency = 100;
        // Waits until the button takes presses, so that the look kept for comparison is the
        // settled one and not one from the opening.
        game.WaitUntil(() => buy.AcceptsInput);
        var forSale = Look();
        Progress.SoftCurrency = 99;
        var tooDear = Look();
        Assert.Equal((true, false, false, true), (forSale.Pressable, tooDear.Pressable, forSale.TooDear, tooDear.TooDear));
        Assert.NotEqual(forSale.Face, tooDear.Face);
        // A press on the grey button must change neither balance.
        game.Tap(buy);
        Assert.Equal((99, 0), (Progress.SoftCurrency, Progress.HardCurrency));

        Progress.SoftCurrency = 100;
        // Compares press, price colour and sprite together: at 100 the button must look just as it
        // did before the balance fell.
        Assert.Equal(forSale, Look());
        game.Tap(buy);
        Assert.Equal((0, 2), (Progress.SoftCurrency, Progress.HardCurrency));

        // The sold look hides the button; the screen must refuse even if a look does not.
        Progress.SoftCurrency = 100;
        // The button is forced back on, with coins enough for a second sale, so only the screen's
        // own check can turn the press away.
        buy.SceneObject.SetActive(true);
        game.Tap(buy);
        Assert.Equal((100, 2), (Progress.SoftCurrency, Progress.HardCurrency));

        // The skin is now owned from elsewhere, so the slot must not sell it again: both gems stay
        // and the ware does not count as received.
        Progress.OpenCharacterSkin(HumanCharacterType.Ninja);
        game.Tap(wares[2].PriceView.Get<Button>());
        Assert.Equal((2, false), (Progress.HardCurrency, wares[2].IsReceived));
    });

    // A level's pay that no counter has shown yet must not make the shop's counter start from an older balance as it opens.
    [Fact]
    public void TheShopShowsTheBalanceFromItsFirstFrame() => Sandbox.Run(() =>
    {
        using var game = Start();
        (Progress.SoftCurrency, Progress.HardCurrency) = (150, 4);
        // Zero as the last displayed balance stands for pay that no counter has shown. A counter
        // that started from it would show a number below 150 or 4 in the first frames.
        Progress.SetLastDisplayed(CurrencyType.Soft, 0);
        Progress.SetLastDisplayed(CurrencyType.Hard, 0);
        CachedServices.ProposalService.GetController(ProposalType.Shop)?.Propose();
        // Caught while it is still opening, not once it has shown, as the first frames are the
        // ones that matter.
        var shop = game.WaitFor<UiProposalScreen>(screen => screen.IsShowing);
        var counters = shop.FindAllInChildren<SimpleCurrencyCounter>();
        List<string> shown = [];
        // One frame at a time for 120 frames, so that a wrong number shown for a single frame is
        // still found.
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.RunFrames(1);
            shown.Add(string.Join(" ", counters.SelectMany(counter => counter.Texts())));
        }

        Assert.True(shown.All(each => each == "150 4"), string.Join(",", shown));
    });

    /// <summary>
    /// The button to leave cannot be tapped at first. It reads "No, thanks" while the skin is
    /// unearned and "Continue" after the video.
    /// </summary>
    [Fact]
    public void AVideoEarnsASkinThatIsWornAtOnceAndASkippedOneNothing() => Sandbox.Run(() =>
    {
        using var game = Start();
        var shop = Propose(game, ProposalType.Shop);
        Assert.False(game.CanTap("continue"));
        game.SkipVideo("watch");
        Assert.False(Progress.IsCharacterSkinOpen(HumanCharacterType.Pirate));
        Assert.Contains("No, thanks", shop.Texts());

        game.Watch("watch");

        Assert.Equal("pirate", WornSkin(shop.FindInChildren<PlayerMetagame>()));
        Assert.Contains("Continue", shop.Texts());
    });

    [Fact]
    public void ASlotThatWasEmptyShowsAgainWhenItHasSomething() => Sandbox.Run(() =>
    {
        using var game = Start();
        // Slot 2 has data for show 0 only. With the counter at 1 the shop has two wares, with it
        // back at 0 three. The empty show comes first, so that the slot has to return in the same
        // game.
        foreach (var (showsSoFar, wares) in ((int, int)[])[(1, 2), (0, 3)])
        {
            Progress.ProposalShopCounter = showsSoFar;
            var shop = Propose(game, ProposalType.Shop);
            Assert.Equal(wares, shop.FindAllInChildren<UiProposalShopElement>().Count);
            Leave(game, shop);
        }
    });

    [Fact]
    public void AShopWithTooFewCellsGoesAwayAndLetsTheGameGoOn() => Sandbox.Run(() =>
    {
        // Takes the third cell out of the layout while the settings still offer three wares.
        using var game = Start(host => host.WriteContent(
            "ui/screens/shop.yaml", Content.ReadText("ui/screens/shop.yaml").Replace(", ware-3]", "]")));
        var isOver = false;
        // The callback must come although the shop cannot be shown; whoever proposed it waits for
        // that call to go on.
        CachedServices.ProposalService.GetController(ProposalType.Shop)?.Propose(_ => isOver = true);

        game.WaitUntil(() => isOver);

        Assert.Null(CachedServices.UiManager.ScreenManager.ActiveItem);
    });

    [Fact]
    public void TheGiftIsGivenOnceInEachCooldown() => Sandbox.Run(() =>
    {
        using var game = Start();
        var shop = Propose(game, ProposalType.PremiumShop);
        // The skipped video must pay nothing and leave the gift on offer: the full one that
        // follows brings the balance to 5, not 10.
        game.SkipVideo("gift");
        game.Watch("gift");
        Assert.Equal((5, false), (Progress.HardCurrency, game.CanTap("gift")));
        Assert.Contains("00:09:59", shop.Texts());

        // Ten minutes is the whole cooldown, which read 00:09:59 just after the gift.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Watch("gift");
        Assert.Equal(10, Progress.HardCurrency);
    });

    [Fact]
    public void TheFirstChestIsFreeAndTheOthersCostAVideoAtEveryShow() => Sandbox.Run(() =>
    {
        using var game = Start();
        for (var show = 0; show < 2; show++)
        {
            // Emptied at each show, so that the sum of 111 is reached anew and owes nothing to the
            // show before.
            Progress.SoftCurrency = 0;
            var screen = Propose(game, ProposalType.ThreeChests);
            var chests = screen.FindAllInChildren<UiThreeChestsElement>();
            // Nothing may show what a chest holds before it is opened.
            Assert.All(chests, chest => Assert.Equal(Vector2.Zero, chest.RewarView.Transform.LocalScale));

            // The first show clicks twice in one frame; the second presses, so that nothing may lie over the button.
            if (show == 0)
                game.TapTwice("open");
            else
                game.Tap("open");

            game.Wait(1);
            game.Tap("touch");
            // A skipped video opens no further chest, so only the free one counts as received
            // below.
            game.SkipVideo("watch");
            Assert.Equal([true, false, false], chests.Select(chest => chest.IsReceived));
            // Which reward the first chest holds is not fixed, so the balance is compared with the
            // chest's own result.
            Assert.Equal(Assert.IsType<CurrencyRewardResult>(chests[0].RewardResult).Amount, Progress.SoftCurrency);

            game.Watch("watch");
            game.Watch("watch");
            Assert.Equal(111, Progress.SoftCurrency);
            Leave(game, screen);
        }
    });

    [Fact]
    public void TheOfferThatAFenceNamesComesBetweenTwoStages() => Sandbox.Run(() =>
    {
        // Two stages in one level, with the offer tied to the first, so it must come after that
        // stage and before the second.
        using var game = Launch(host => host.WriteContent("fences/short.yaml", """
            !LevelsFence
            levels:
              - stages: [stages/city/first-cut, stages/city/first-cut]
                info: { proposalInfo: [{ stageType: Stage_0, proposalType: ThreeChests }] }
            """));
        var (walkthrough, flow) = (new Walkthrough(game), CachedServices.FlowManager);

        var play = walkthrough.NextStage();
        // The offer is already known while the first stage is played, and is gone in the second.
        Assert.Equal(ProposalType.ThreeChests, flow.GetCurrentProposal());
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));
        walkthrough.NextStage();
        Assert.Contains(nameof(UiScreenType.ProposalThreeChests), walkthrough.Seen);
        Assert.Equal(ProposalType.None, flow.GetCurrentProposal());
        // With nothing to propose the routine ends at its first step, without a wait.
        Assert.False(flow.Propose(ProposalType.None).MoveNext());
    });

    // The narrowest view shows only the middle of the hall: what stands beside it must lie wholly outside, not peek in cut.
    [Fact]
    public void TheChestsHallCutsNothingAtTheEdgesOfAnyView() => Sandbox.Run(() =>
    {
        using var game = Start();
        Propose(game, ProposalType.ThreeChests);
        // Lets the hall finish coming up before it is pictured.
        game.Wait(2);

        // From the narrowest shape to the widest: nothing of the hall's own but its wall and floor may meet an edge.
        foreach (var (width, height) in ((int, int)[])[(540, 1140), (540, 1000), (600, 960), (720, 960)])
        {
            game.Host.Resize(width, height);
            game.Wait(0.2f);
            using var picture = game.Host.TakePicture();
            // Six columns at each side: in a picture 540 wide, 0 to 5 and 539 down to 534.
            var edges = Enumerable.Range(0, 6).SelectMany(x => (int[])[x, picture.Width - 1 - x]);
            // Pixels are judged by colour. Strong red and green with little blue counts as gold,
            // such as (230, 170, 40); red with little green counts as a banner, such as (150, 40,
            // 40). The wall and floor must stay outside both ranges for this to work.
            var cut = edges.SelectMany(x => Enumerable.Range(0, picture.Height).Select(y => (x, y)))
                .Where(at => picture.GetPixel(at.x, at.y) is var pixel
                    && (pixel is { Red: > 200, Green: > 120, Blue: < 90 } || pixel is { Red: > 120, Green: < 70 }))
                .ToList();
            // The message is built even when nothing is cut, so it uses FirstOrDefault, which
            // gives (0, 0) on an empty list where First would throw.
            Assert.True(cut.Count == 0,
                $"gold or a banner at the edge of a {width}x{height} view, first at {cut.FirstOrDefault()}");
        }
    });

    // A ware that is bought stamps its button and ticks its card. On the wares by the sides of the narrowest view the
    // stamp, which comes down large, and the tick, which overshoots as it grows, must stay clear of the window's edges.
    [Fact]
    public void ABoughtWaresMarksStayClearOfTheEdgesOfTheNarrowestView() => Sandbox.Run(() =>
    {
        const float Margin = 8;
        using var game = Start();
        var wares = Propose(game, ProposalType.Shop).FindAllInChildren<UiProposalShopElement>();
        game.Wait(2);
        (Progress.SoftCurrency, Progress.HardCurrency) = (100, 1);
        // The first and third wares are the ones at the sides. The balances just set cover both
        // prices, 100 coins and 1 gem.
        foreach (var ware in (UiProposalShopElement[])[wares[0], wares[2]])
        {
            game.Tap(ware.PriceView.Get<Button>());
            var (stamp, tick) = (Mark<Label>(ware, "sold/stamp"), Mark<Image>(ware, "sold/tick"));
            // Starts from infinities, so that the first frame's span replaces both.
            var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
            for (var frame = 0; frame < 30; frame++)
            {
                // Every frame is measured and the widest reach kept, as the marks are largest on
                // the way and not at rest. The stamp counts only once its alpha is above 0.02,
                // since before that its large size is not seen.
                game.Host.RunFrames(1);
                (float Left, float Right)[] drawn = stamp.Color.A > 0.02f
                    ? [Across(stamp.RectTransform, stamp.Layout.Size), Across(tick.RectTransform, tick.RectTransform.Size)]
                    : [Across(tick.RectTransform, tick.RectTransform.Size)];
                (left, right) = (MathF.Min(left, drawn.Min(span => span.Left)), MathF.Max(right, drawn.Max(span => span.Right)));
            }

            Assert.True(left >= Margin && right <= Screen.Width - Margin,
                FormattableString.Invariant(
                    $"{ware.SceneObject.Name}'s marks reach from {left:0} to {right:0} of {Screen.Width}"));
        }
    });

    // These come up by themselves, between two stages or over the lobby, where a finger may already be coming down for what
    // stood there: a press as one has just come up does nothing, and the same press a moment later does what it says.
    [Theory]
    [InlineData("shop", "buy")]
    [InlineData("chests", "open")]
    [InlineData("rate-us", "star-3")]
    public void AScreenThatOpensByItselfTakesNoPressUntilAMomentAfterItHasShown(string offer, string name) => Sandbox.Run(() =>
    {
        using var game = Start();
        (Progress.SoftCurrency, Progress.HardCurrency) = (100, 1);
        if (offer == "rate-us")
            CachedServices.UiManager.ScreenManager.HideCurrentAndShowYield(UiScreenType.RateUs);
        else
            CachedServices.ProposalService.GetController(offer == "shop" ? ProposalType.Shop
                : ProposalType.ThreeChests)?.Propose();

        // The stage's own screen is a UiScreen too and must not be taken for the offer.
        var screen = game.WaitFor<UiScreen>(found => found.IsShowing && found.ItemType != UiScreenType.Ingame);
        // Each screen shows in its own way that a press was taken: a chosen star lets the rating
        // be sent, a chest is received, and a sale changes the balances from (100, 1).
        Func<bool> pressed = screen switch
        {
            RateUsScreen => () => game.CanTap("rate"),
            UiProposalThreeChestsScreen chests => () => chests.FindAllInChildren<UiThreeChestsElement>()
                .Any(each => each.IsReceived),
            _ => () => (Progress.SoftCurrency, Progress.HardCurrency) != (100, 1),
        };
        var button = screen.FindAllInChildren<Button>().First(each => each.SceneObject.Name == name);
        var place = button.RectTransform.LocalToScreen(button.RectTransform.Rect.Center);
        game.WaitUntil(() => !screen.IsShowing);
        // The taps fall at 0, 0.25 and 0.5 seconds after the screen has shown.
        foreach (var after in (float[])[0, 0.25f, 0.25f])
        {
            game.Wait(after);
            game.Host.Tap(place);
        }

        // Long enough for a wrongly taken press to show its effect, and for the screen to begin
        // taking presses before the next tap.
        game.Wait(0.7f);
        Assert.False(pressed(), $"a press as the {offer} came up was taken");
        game.Host.Tap(place);
        game.Wait(0.5f);
        Assert.True(pressed(), $"a press a moment after the {offer} came up was not taken");
    });

    private static GameDriver Start(Action<HeadlessHost>? prepare = null)
    {
        // The test's own prepare runs last, so it can overwrite the settings written here.
        var game = AtLevel(1, host =>
        {
            host.WriteContent("settings/offers/shops.yaml", Shops);
            host.WriteContent("settings/offers/three-chests.yaml", Chests);
            prepare?.Invoke(host);
        });
        game.Shown<IngameScreen>();
        return game;
    }

    /// <summary>
    /// The path is taken from the ware down, so the same mark can be read on any ware; a wrong path
    /// throws.
    /// </summary>
    private static T Mark<T>(UiProposalShopElement ware, string path) where T : Component =>
        ware.Transform.FindChild(path)!.SceneObject.Get<T>();

    /// <summary>How far across the screen a box of this size, in the middle of a piece of the interface, is drawn.</summary>
    private static (float Left, float Right) Across(RectTransform rect, Vector2 size)
    {
        var middle = rect.Rect.Center;
        // For a size of (40, 20) the corners lie 20 to each side and 10 up and down. All four are
        // turned into screen places, so the span holds for a piece that is scaled or tilted at
        // that moment.
        var corners = ((Vector2[])[new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)])
            .Select(corner => rect.LocalToScreen(middle + (corner * size / 2)).X).ToList();
        return (corners.Min(), corners.Max());
    }

    private static UiProposalScreen Propose(GameDriver game, ProposalType offer)
    {
        CachedServices.ProposalService.GetController(offer)?.Propose();
        return game.Shown<UiProposalScreen>();
    }

    private static void Leave(GameDriver game, UiScreen screen)
    {
        // Pressed twice in a row, as a hasty player would; the screen must still close in good
        // order.
        game.TapTwice("continue");
        game.WaitUntil(() => !screen.SceneObject.IsActive);
        CachedServices.UiManager.FadeOut();
    }
}
