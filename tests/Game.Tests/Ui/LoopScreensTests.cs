using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

/// <summary>The screens between two levels, through touches.</summary>
public sealed class LoopScreensTests
{
    [Fact]
    public void AWinOnATripleCardPaysThreeTimesAndOutlastsARestart()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = AtLevel(2, dataFolder: folder);
            var screen = new Walkthrough(game).WinLevel();
            Assert.DoesNotContain("100", screen.Texts());
            game.WaitUntil(() => screen.Texts().Contains("100"), seconds: 1.1f);
            WaitForZone(game, TypeOfZone.Second);
            game.Watch("multiply");
            game.WaitUntil(() => screen.Texts().Contains("300"), seconds: 1.1f);

            // What the video paid stood counted up for about a second before the next screen took its place, half of it
            // under the burst: it stays long enough to be read.
            var held = 0f;
            for (; State == FlowStateType.ResultWin && held < 6; held += Time.FrameLength)
            {
                Assert.Contains("300", screen.Texts());
                game.Host.RunFrames();
            }

            Assert.Equal(FlowStateType.ResultProgression, State);
            Assert.InRange(held, 2, 4);
        });
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            Assert.Equal((300, 3), (Progress.SoftCurrency, Progress.CurrentLevelNumber));
            Assert.Contains("300", game.Shown<MainMenuScreen>().Texts());
        });
    }

    // The menu showed the new balance at once: coins went from what the player had to three times the level's pay more
    // with nothing to say so. The pay flies from the win screen's coins into the menu's and counts up there as it lands.
    [Fact]
    public void ThePayOfAWinAndItsVideoFliesIntoTheMenusCoinsAndCountsUp() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        Progress.IsRated = true;
        var screen = new Walkthrough(game).WinLevel();
        game.WaitUntil(() => screen.Texts().Contains("100"), seconds: 1.1f);
        WaitForZone(game, TypeOfZone.Second);
        game.Watch("multiply");
        game.WaitUntil(() => State == FlowStateType.ResultProgression, seconds: 4);
        game.Tap("no-thanks");
        var menu = game.WaitFor<MainMenuScreen>();
        var coins = menu.FindAllInChildren<SimpleCurrencyCounter>().Single(counter => counter.Type == CurrencyType.Soft);
        var (text, shown, flew) = (coins.Transform.FindChild("label")!.Get<Label>()!, new List<string>(), false);
        for (var frame = 0; frame < 150; frame++)
        {
            shown.Add(text.Text);
            flew |= coins.FindAllInChildren<ParticleSystemWrapper>().Any(trail => trail.SceneObject.IsActive);
            game.Host.RunFrames();
        }

        Assert.Equal("0", shown[0]);
        Assert.Contains(shown, text => text is not "0" and not "300");
        Assert.Equal(("300", 300), (shown[^1], Progress.GetLastDisplayed(CurrencyType.Soft)));
        Assert.True(flew, "no coins flew into the counter");
    });

    // The strip went on under a held finger until it lifted, then slid on a little: the card pressed on was not the one paid.
    // The video covers the screen as the finger lifts, so the card pressed on is the one left in its colours, from the
    // finger's landing to the screen's end: nothing else told which card had been chosen once the video was over.
    [Fact]
    public void TheStripStandsStillFromTheFingersLandingAndPaysTheCardItStoppedOn() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var screen = new Walkthrough(game).WinLevel();
        game.WaitUntil(() => screen.Texts().Contains("100"), seconds: 1.1f);
        WaitForZone(game, TypeOfZone.Third);
        var multiply = game.Buttons.Single(button => button.SceneObject.Name == "multiply").RectTransform;
        var finger = multiply.LocalToScreen(multiply.Rect.Center);
        game.Host.InputQueue.Press(0, finger);
        game.Host.RunFrames();
        var cards = screen.FindAllInChildren<RewardScalerHolder>().Select(card => card.Get<RectTransform>()!).ToList();
        var pressedOn = cards.Single(card => card.AnchoredPosition.X < 0 && card.AnchoredPosition.X + card.Size.X >= 0);
        List<float> places = [.. cards.Select(card => card.AnchoredPosition.X)];
        Assert.Equal(TypeOfZone.Third, pressedOn.Get<RewardScalerHolder>()!.Type);
        AssertAloneInItsColours(pressedOn);

        // Held for as long as a card takes to pass the pointer, then lifted.
        game.Wait(0.3f);
        game.Host.InputQueue.Lift(0, finger);
        game.WaitUntil(() => game.Phone.Ads.Rewarded.View is not null);
        game.WaitUntil(() => !CachedServices.GameManager.IsGamePaused && game.Phone.Ads.Rewarded.View is null);
        Assert.Equal(places, cards.Select(card => card.AnchoredPosition.X));
        AssertAloneInItsColours(pressedOn);
        game.WaitUntil(() => screen.Texts().Contains("500"), seconds: 1.5f);

        void AssertAloneInItsColours(RectTransform chosen) => Assert.Equal(
            cards.Select(card => card == chosen),
            cards.Select(card => card.Get<RewardScalerHolder>()!.Image.Color == Color.White));
    });

    // A finger that slides off the button clicks nothing: the strip goes on, every card in its colours.
    [Fact]
    public void APressThatEndsInNoClickLetsTheStripGoOnWithEveryCardAlike() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var screen = new Walkthrough(game).WinLevel();
        game.WaitUntil(() => screen.Texts().Contains("100"), seconds: 1.1f);
        var multiply = game.Buttons.Single(button => button.SceneObject.Name == "multiply").RectTransform;
        var finger = multiply.LocalToScreen(multiply.Rect.Center);
        game.Host.InputQueue.Press(0, finger);
        game.Wait(0.2f);
        var cards = screen.FindAllInChildren<RewardScalerHolder>();
        Assert.Single(cards, card => card.Image.Color == Color.White);

        game.Host.InputQueue.Lift(0, finger + new Vector2(0, Screen.Height / 3f));
        game.Wait(0.2f);
        var place = cards[0].Get<RectTransform>().AnchoredPosition.X;
        game.Wait(0.2f);
        Assert.NotEqual(place, cards[0].Get<RectTransform>().AnchoredPosition.X);
        Assert.All(cards, card => Assert.Equal(Color.White, card.Image.Color));
        Assert.Null(game.Phone.Ads.Rewarded.View);
    });

    [Fact]
    public void TheBonusCardGivesItsChestOnceTheScreenWaitsForItAndItsSkinIsWorn() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var chest = Content.Load<RewardScalerSettings>("settings/offers/reward-scaler").ChestByIndex(0);
        var coins = chest.Rewards.OfType<CurrencyReward>()
            .Where(reward => reward.Id == CurrencyType.Soft).Sum(reward => reward.Amount);
        new Walkthrough(game).WinLevel();
        WaitForZone(game, TypeOfZone.Bonus);
        game.Watch("multiply");
        game.Popup<RewardClaimPopup>();
        game.Tap("open");
        game.Tap("open");
        game.Back();
        game.Wait(3);
        Assert.Equal(FlowStateType.ResultWin, State);
        game.Tap("receive");
        game.WaitUntil(() => State == FlowStateType.ResultProgression);
        Assert.Equal(100 + coins, Progress.SoftCurrency);

        // Its skin is put on at once, as one won from any other offer is.
        var skin = chest.Rewards.OfType<CharacterSkinReward>().Single().Id;
        Assert.Equal(skin, Progress.CurrentCharacter);
        new Walkthrough(game).GoToMenu();
        Assert.Equal(CommonCharactersSettings.Current.FindSkinData(skin)?.Skin, WornSkin(game.WaitFor<PlayerMetagame>()));
    });

    [Fact]
    public void ThePlainLayoutPaysForOneVideoAndClosesOnce() => Sandbox.Run(() =>
    {
        AbTestData.Instance.IsRewardScalerEnabled = false;
        using var game = AtLevel(2);
        var screen = new Walkthrough(game).WinLevel();
        game.Watch("double");

        // What the video earned is on disk as it closes, not at the next autosave.
        var saved = File.ReadAllText(Path.Combine(game.Host.DataFolder, "preferences.json"));
        Assert.Contains("\"currency_Soft\": 300", saved, StringComparison.Ordinal);
        game.WaitUntil(() => screen.Texts().Contains("300"), seconds: 1.1f);
        game.Tap("double");
        game.Tap("collect");
        game.Wait(6);
        Assert.Equal((300, 0.25f), (Progress.SoftCurrency, Progress.Progression));
    });

    [Fact]
    public void FourWinsFillTheCardAndItsSkinIsWornInTheLobbyAndTheNextStage() => Sandbox.Run(() =>
    {
        const HumanCharacterType prize = HumanCharacterType.Cowboy;
        const string skin = "cowboy";
        using var game = AtLevel(2, host => Override(host, "settings/offers/progression", $$"""
            defaultProgressDelta: 0.25
            progressRewards: { rewards: [!CharacterSkinRewardData { id: {{prize}} }] }
            """));
        var walkthrough = new Walkthrough(game);
        foreach (var percent in (string[])["25%", "50%", "75%", "100%"])
        {
            walkthrough.WinLevel();
            game.Tap("no-thanks");
            var card = game.Shown<UiResultProgressionScreen>();
            game.WaitUntil(() => card.Texts().Contains(percent), seconds: 1.1f);
        }

        game.Popup<RewardClaimPopup>();
        game.Watch("claim");
        walkthrough.GoToMenu();
        Assert.Equal((prize, 0f, 1), (Progress.CurrentCharacter, Progress.Progression, Progress.ProgressionRewardIndex));
        Assert.Equal(skin, WornSkin(game.WaitFor<PlayerMetagame>()));
        walkthrough.NextStage();
        Assert.Equal(skin, WornSkin(game.WaitFor<PlayerSimpleLevel>()));
    });

    [Fact]
    public void AVideoFillsTheCardASkippedPrizeIsLostAndTheNextCardStartsPlainAndClosesOnce() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, host => Override(host, "settings/offers/progression", "defaultProgressDelta: 0.5"));
        Progress.IsRated = true;
        UiResultProgressionScreen ShowCard()
        {
            CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
            return game.Shown<UiResultProgressionScreen>();
        }

        // The back of the prize takes its picture's own size, and that picture still covers the whole card.
        void AssertBackCoversCard(UiResultProgressionScreen screen)
        {
            var back = Assert.Single(screen.FindAllInChildren<Image>(), image => image.SceneObject.Name == "prize-back");
            Assert.Equal(back.Sprite!.Size * Canvas.UnitsPerWorldUnit, back.RectTransform.Size);
            var (size, cardSize) = (back.RectTransform.Size, back.RectTransform.Parent!.Size);
            Assert.True(size.X >= cardSize.X && size.Y >= cardSize.Y,
                $"{back.Sprite.Name} makes a back of {size} on a card of {cardSize}");
        }

        var card = ShowCard();
        var ready = Assert.Single(
            card.FindAllInChildren<ParticleSystem>(includeInactive: true), effect => effect.SceneObject.Name == "ready");
        AssertBackCoversCard(card);
        game.Watch("scratch-more");
        game.Popup<RewardClaimPopup>();
        Assert.True(ready.SceneObject.IsActive);
        game.Tap("skip");
        game.Shown<MainMenuScreen>();
        Assert.Equal((1, 0f), (Progress.ProgressionRewardIndex, Progress.Progression));
        Assert.Equal([HumanCharacterType.Scout], Progress.GetOpenedCharacterSkins());

        AssertBackCoversCard(ShowCard());
        Assert.False(ready.SceneObject.IsActive);

        // A second close would enter the menu again, and hide the card without waiting for the fade.
        var leave = game.WaitFor<Button>(button => button.SceneObject.Name == "no-thanks");
        leave.Click();
        game.Host.RunFrames(2);
        leave.Click();
        game.Host.RunFrames(3);
        Assert.True(CachedServices.UiManager.ScreenManager.ActiveItem is UiResultProgressionScreen { IsHiding: false });
        game.Shown<MainMenuScreen>();
    });

    // The card's skin was bought in the shop while the card hid it. The card then hides the next prize of the list, from
    // where the bar stood, and fills towards that one: none of the wins that went into the bar are lost.
    [Fact]
    public void APrizeGotElsewhereGivesWayToTheNextOnTheCardWhichKeepsTheBar() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, host => Override(host, "settings/offers/progression", """
            defaultProgressDelta: 0.25
            progressRewards: { rewards: [!CharacterSkinRewardData { id: Cowboy }, !CharacterSkinRewardData { id: Ninja }] }
            """));
        Progress.IsRated = true;
        var settings = ContentStorage.Configs.ProposalProgressionSettings;
        Sprite? ShownPrize(string percent)
        {
            CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
            var card = game.Shown<UiResultProgressionScreen>();
            game.WaitUntil(() => card.Texts().Contains(percent), seconds: 1.1f);
            var prize = Assert.Single(card.FindAllInChildren<Image>(), image => image.SceneObject.Name == "prize").Sprite;
            game.Tap("no-thanks");
            game.Shown<MainMenuScreen>();
            return prize;
        }

        Assert.Same(settings.GetCharacterSkinUiSprite(HumanCharacterType.Cowboy), ShownPrize("25%"));
        Progress.OpenCharacterSkin(HumanCharacterType.Cowboy);
        Assert.Same(settings.GetCharacterSkinUiSprite(HumanCharacterType.Ninja), ShownPrize("50%"));
        Assert.Equal((1, 0.5f), (Progress.ProgressionRewardIndex, Progress.Progression));

        // Two more wins fill it, and it gives the prize it showed.
        ShownPrize("75%");
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        game.Popup<RewardClaimPopup>();
        game.Watch("claim");
        game.Shown<MainMenuScreen>();
        Assert.True(Progress.IsCharacterSkinOpen(HumanCharacterType.Ninja));
    });

    // "No, thanks" was kept back for a while after CLAIM; the prize is offered with both from the moment it takes presses.
    [Fact]
    public void TheFullCardsPrizeCanBeDeclinedAsSoonAsItCanBeClaimed() => Sandbox.Run(() =>
    {
        using var game = AtCard(filled: 0.75f);
        game.WaitFor<RewardClaimPopup>(found => found.IsShowing);
        game.WaitUntil(() => game.CanTap("claim"), seconds: 3);
        Assert.True(game.CanTap("skip"));
    });

    [Fact]
    public void TheFullCardsPrizeOpensByItselfAndTapsMeantForTheCardsWayOnDoNotDeclineIt() => Sandbox.Run(() =>
    {
        using var game = AtCard(filled: 0.5f);
        var leave = game.WaitFor<Button>(button => button.SceneObject.Name == "no-thanks");
        game.Wait(0.5f);
        var place = leave.RectTransform.LocalToScreen(leave.RectTransform.Rect.Center);
        leave.Click();
        game.Shown<MainMenuScreen>();

        // The next card fills, and a player taps where its Continue stood, as after every card before, from before its prize
        // pops up until well after: one press lifts after the show as well.
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        var popup = game.WaitFor<RewardClaimPopup>(found => found.IsShowing);
        game.Host.InputQueue.Press(0, place);
        game.WaitUntil(() => !popup.IsShowing);
        game.Host.InputQueue.Lift(0, place);
        for (var tap = 0; tap < 12; tap++)
        {
            game.Host.Tap(place);
            game.Wait(0.1f);
        }

        // The prize takes presses a moment after the last of those taps.
        Assert.False(game.CanTap("claim"));
        game.Wait(0.7f);
        Assert.True(popup.SceneObject.IsActive && game.CanTap("claim"), "The prize is not on offer.");
        Assert.Equal((0, 1f), (Progress.ProgressionRewardIndex, Progress.Progression));

        // "No, thanks" stands clear of where Continue stood, so those taps still decline nothing; it declines the prize, and
        // the next card starts from nothing.
        var skip = game.WaitFor<Button>(button => button.SceneObject.Name == "skip");
        var (skipAt, leaveAt) = (OnScreen(skip.RectTransform), OnScreen(leave.RectTransform));
        Assert.False(skipAt.Overlaps(leaveAt), $"No, thanks at {skipAt} stands on Continue at {leaveAt}");
        for (var tap = 0; tap < 5; tap++)
        {
            game.Host.Tap(place);
            game.Wait(0.1f);
        }

        Assert.Equal((0, 1f), (Progress.ProgressionRewardIndex, Progress.Progression));
        game.Tap("skip");
        game.Shown<MainMenuScreen>();
        Assert.Equal((1, 0f), (Progress.ProgressionRewardIndex, Progress.Progression));
    });

    [Fact]
    public void TheCardRevealsAQuarterInTheSecondTheBarFillsOneAndHoldsWhereTheBarStands() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, host => Override(host, "settings/offers/progression", "defaultProgressDelta: 0.25"));
        Progress.AddProgression(0.25f);
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        var screen = game.WaitFor<UiResultProgressionScreen>();
        var card = screen.FindAllInChildren<SkeletonGraphic>().Single(graphic => graphic.SceneObject.Name == "foil");

        // The card sets off from the bar's value, at the bar's pace.
        game.WaitUntil(() => card.IsLive && !card.IsFrozen);
        var reveal = card.AnimationState.GetCurrent(0) ?? throw new InvalidOperationException("The card shows nothing.");
        var length = reveal.Animation.Duration;
        Assert.Equal(0.25f * length, card.TimeScale, 1e-4f);
        Assert.InRange(reveal.TrackTime, 0.25f * length, 0.26f * length);
        var start = reveal.TrackTime;
        game.Host.RunFrames(30);
        Assert.Equal(start + (0.125f * length), reveal.TrackTime, length / 600);
        Assert.Contains(screen.Texts(), text => text is "37%" or "38%");

        game.WaitFor<Button>(button => button.SceneObject.Name == "no-thanks");
        Assert.Contains("50%", screen.Texts());
        Assert.Equal((true, 0.5f * length), (card.IsFrozen, reveal.TrackTime));
        game.Host.RunFrames(10);
        Assert.Equal(0.5f * length, reveal.TrackTime);

        // A pace for half the bar in half a second is twice as fast again.
        screen.SetCardVelocity(0.25f, 0.75f, 0.5f);
        Assert.Equal(length, card.TimeScale, 1e-4f);
    });

    // A card that closes without offering its buttons, by a full bar or by a video's step, must not hide the next card's.
    [Theory]
    [InlineData(0.75f, "skip")]
    [InlineData(0f, "scratch-more")]
    public void TheCardAfterOneThatOfferedNoButtonsShowsItsButtons(float before, string leave) => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, host => Override(host, "settings/offers/progression", "defaultProgressDelta: 0.25"));
        Progress.IsRated = true;
        Progress.AddProgression(before);
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        if (leave == "skip")
            game.Popup<RewardClaimPopup>();

        (leave == "skip" ? (Action<string>)(name => game.Tap(name)) : game.Watch)(leave);
        game.Shown<MainMenuScreen>();

        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        var buttons = game.WaitFor<Button>(button => button.SceneObject.Name == "no-thanks").FindInParents<CanvasGroup>()!;
        game.Wait(1);
        Assert.Equal(1, buttons.Alpha);
    });

    [Theory]
    [InlineData(3, null)]
    [InlineData(5, "market://details?id=com.quillvane.game")]
    public void RateUsFollowsTheFirstCardOfADayAndPaysOnce(int stars, string? store) => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var walkthrough = new Walkthrough(game);
        walkthrough.WinLevel();
        walkthrough.PressOnUntil(() => State == FlowStateType.RateUs, "the rating");
        game.Shown<RateUsScreen>();
        Assert.DoesNotContain(game.Buttons, button => button.SceneObject.Name == "rate");
        List<bool> away = [];
        App.BackgroundChanged += away.Add;
        game.Tap($"star-{stars}");
        var rate = game.WaitFor<Button>(button => button.SceneObject.Name == "rate");
        rate.Click();
        rate.Click();

        // A good rating goes to the store's page, and coming back from it closes the screen.
        game.Shown<MainMenuScreen>();
        Assert.Equal((store, store is not null), (game.Phone.Browser.LastRequested, Progress.IsRated));
        Assert.Equal(store is null ? [] : [true, false], away);
        Assert.True(game.Host.AppState.HasFocus);
        Assert.Equal((int)ContentStorage.Configs.CommonRewardSettings.RateUsHardCurrencyReward, Progress.HardCurrency);
        game.Wait(3);
        Assert.DoesNotContain(Scenes.FindAll<AudioSource>(), source => source.SceneObject.Name.Contains("rate_us"));
        Assert.False(CachedServices.RateUsManager.CanPropose);
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        Progress.CompletedLevelsCount++;
        Assert.Equal(store is null, CachedServices.RateUsManager.CanPropose);
    });

    [Fact]
    public void TheFourSwitchesActAtOnceAndPersist()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = AtLevel(2, dataFolder: folder);
            game.Tap("settings");
            game.Popup<SettingsPopup>();
            Assert.Equal([true, true, true, false], Settings());
            foreach (var name in (string[])["sound", "music", "music", "music", "vibration", "blood"])
                game.Tap(name);

            Assert.Equal([false, false, false, true], Settings());
        });
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            game.Tap("settings");
            var switches = game.Popup<SettingsPopup>().FindAllInChildren<SettingsScreenButton>();
            Assert.Equal([false, false, false, true], Settings());
            Assert.Equal(Settings(), switches.Select(shown => shown.IsEnabledState));
        });

        static bool[] Settings() =>
        [
            CachedServices.SoundManager.IsSoundEnabled, CachedServices.SoundManager.IsMusicEnabled,
            CachedServices.TapticManager.IsTapticEnabled, Progress.IsBloodEnabled,
        ];
    }

    [Fact]
    public void ANewlyAvailableWheelUnlocksWithTheMenuBlockedAndThenOffersItself() => Sandbox.Run(() =>
    {
        using var game = AtLevel(6);
        Assert.Empty(game.Buttons);
        game.Popup<UiProposalLuckyWheelPopup>();
        Assert.Equal(0, Progress.BuilderTutorialStep);
        CachedServices.UiManager.PopupManager.HideCurrent();
        game.WaitUntil(() => Progress.BuilderTutorialStep == 1);
        game.Tap("play");
        game.Shown<IngameScreen>();
    });

    [Fact]
    public void TheClaimPopupForgetsTheLastSkinAndGivesAnOfferedChestOnce() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var popups = CachedServices.UiManager.PopupManager;
        List<string?> Present(Reward reward, bool isOffered)
        {
            popups.Show<RewardClaimPopup>(UiPopupType.RewardClaim)?.SetupReward(reward, isOffered);
            var popup = game.Popup<RewardClaimPopup>();
            List<string?> look =
            [
                .. popup.FindAllInChildren<Image>().Select(image => image.Sprite?.Name),
                .. popup.FindAllInChildren<ParticleSystem>().Select(effect => effect.SceneObject.Name),
            ];
            (isOffered ? game.Watch : (Action<string>)(name => game.Tap(name)))(isOffered ? "claim" : "receive");
            game.WaitUntil(() => !popups.IsAnyItemsShown);
            return look;
        }

        var coins = new CurrencyReward(CurrencyType.Soft, 50);
        var plain = Present(coins, isOffered: false);
        Present(new CharacterSkinReward(HumanCharacterType.Dragon), isOffered: false);
        Assert.Equal(plain, Present(coins, isOffered: false));
        Present(new ChestReward(new(null, "wood"), [coins]), isOffered: true);
        Assert.Equal(50, Progress.SoftCurrency);
    });

    /// <summary>The card after a win, filled this far before the win's quarter; the rating has been asked already.</summary>
    private static GameDriver AtCard(float filled)
    {
        var game = AtLevel(2, host => Override(host, "settings/offers/progression", "defaultProgressDelta: 0.25"));
        Progress.IsRated = true;
        Progress.AddProgression(filled);
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultProgression);
        return game;
    }

    private static Rect OnScreen(RectTransform place)
    {
        var (one, other) = (place.LocalToScreen(place.Rect.Min), place.LocalToScreen(place.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    // A tap takes a few frames, in which the card goes on to the left. Off the line between it and the card before it, where
    // either may be the one under the pointer.
    private static void WaitForZone(GameDriver game, TypeOfZone zone) =>
        game.WaitFor<RewardScalerHolder>(card =>
            card.Type == zone && card.Get<RectTransform>().AnchoredPosition.X is < -1 and > -20);
}
