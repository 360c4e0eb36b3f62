/*
 * Plays the lucky wheel in the running headless game and checks what it shows against what it pays
 * and saves. Open brings the game to level 4, where the wheel comes up by itself, and waits until
 * it takes presses; the tests of early presses use AtLevel and WheelOverPlay to catch it while it
 * is still coming up. CoinsInEverySector and WritePresets replace the wheel's settings before the
 * game starts, so that a change in the balances of Progress tells which sector won.
 */
using Modules.Sound;
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

public sealed class LuckyWheelTests
{
    /// <summary>
    /// Time enough for a spin to end, not its exact length: a test that waits this long after a
    /// press finds the wheel at rest and the prize paid.
    /// </summary>
    private const float SecondsOfASpin = 6;

    private static ProposalLuckyWheelController Wheel =>
        CachedServices.ProposalService.RequireController<ProposalLuckyWheelController>();

    [Fact]
    public void TheWheelStopsOnWhatItPaysAndChargesEachSpinOnce() => Sandbox.Run(() =>
    {
        using var game = Open(CoinsInEverySector);
        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        // A paid spin costs 5 gems, so 24 pay for the four below and leave 4, one short of a
        // fifth. Were a double tap charged twice, the gems would run out after two.
        Progress.HardCurrency = 24;
        Assert.Single(popup.FindAllInChildren<ClickTutorial>());

        foreach (var name in (string[])["spin-free", "spin-gems", "spin-gems", "spin-gems", "spin-gems"])
        {
            var before = Progress.SoftCurrency;
            game.TapTwice(name);
            // Back is pressed while the wheel turns and must not close it: the next round taps in
            // the same popup.
            game.Back();
            game.Back();
            game.Wait(SecondsOfASpin);
            Assert.Equal(Assert.IsType<CurrencyReward>(UnderPointer(popup)).Amount, Progress.SoftCurrency - before);
        }

        Assert.Empty(popup.FindAllInChildren<ClickTutorial>());
        Assert.False(game.CanTap("spin-free"));

        // Four gems left: the paid spin is grey, its price pink, and it takes no press until the gems are there.
        var coins = Progress.SoftCurrency;
        var tooDear = popup.FindAllInChildren<Label>().Single(label => label.SceneObject.Name == "too-dear");
        Assert.Equal((false, true), (game.CanTap("spin-gems"), tooDear.SceneObject.IsActive));
        Progress.HardCurrency = 5;
        // The balance changes outside the popup, so frames must run before the button and the
        // price follow it.
        game.Host.RunFrames();
        Assert.Equal((true, false), (game.CanTap("spin-gems"), tooDear.SceneObject.IsActive));
        Progress.HardCurrency = 4;
        game.Host.RunFrames();
        Assert.False(game.CanTap("spin-gems"));
        Assert.Equal((coins, 4), (Progress.SoftCurrency, Progress.HardCurrency));

        game.Watch("spin-video");
        game.Wait(SecondsOfASpin);
        Assert.True(Progress.SoftCurrency > coins);

        // With no spin under way Back does close the popup.
        game.Back();
        game.WaitUntil(() => !popup.SceneObject.IsActive);
    });

    [Fact]
    public void AWonSkinIsWornAndMarkedAndTheNewFigureStillTicks() => Sandbox.Run(() =>
    {
        // Sector 3 alone has a 1 in weightsOrder, and the test counts on the first spin landing
        // there, on the skin. The other sectors pay a coin.
        using var game = Open(host => WritePresets(host, sector => sector == 3
            ? "{ reward: !CharacterSkinRewardData { id: Pirate }, defaultWeight: 1, weightsOrder: [1] }"
            : "{ reward: !CurrencyRewardData { id: Soft, amount: 1 }, defaultWeight: 1, weightsOrder: [0] }"));
        Progress.HardCurrency = 5;
        game.Tap("spin-free");
        game.Tap("receive");
        game.Wait(1);

        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        Assert.Equal(HumanCharacterType.Pirate, Progress.CurrentCharacter);
        Assert.Single(popup.FindAllInChildren<Transform>(), part => part.SceneObject.Name == "claimed");

        // The tick's clip is found by difference: the sound is played by its key, and the one clip
        // that was not playing before is the tick. The spin must then play that same clip.
        var others = PlayingClips();
        CachedServices.SoundManager.Play(SoundKeys.Wheel_idle);
        var tick = Assert.Single(PlayingClips().Except(others));
        game.Tap("spin-gems");
        game.Wait(2);
        game.WaitUntil(() => PlayingClips().Contains(tick), seconds: 1);

        static List<AudioClip?> PlayingClips() =>
            [.. Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip)];
    });

    [Fact]
    public void CallersHearOfTheEndOfASpinAndOfAClaim() => Sandbox.Run(() =>
    {
        using var game = Open(CoinsInEverySector);
        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        List<string> heard = [];
        popup.Spin(() => heard.Add("spin"));
        // This call comes while the first spin runs and is dropped together with its callback, so
        // only "spin" is heard.
        popup.Spin(() => heard.Add("second spin"));
        game.Wait(SecondsOfASpin);

        var prize = Assert.IsType<CurrencyReward>(UnderPointer(popup));
        // The prize's coins must start straight above the wheel's middle, within one unit, on the
        // side where UnderPointer finds the winner.
        Assert.Equal(popup.Transform.Position.X, popup.GetCurrencyStartPosition(prize).X, tolerance: 1);
        Assert.True(popup.GetCurrencyStartPosition(prize).Y > popup.Transform.Position.Y);

        // A skin has to be claimed by hand: its callback stays silent for the next second and
        // comes only once receive is tapped.
        popup.OnShouldApplyReward(new CharacterSkinReward(HumanCharacterType.Pirate), () => heard.Add("claim"));
        game.Wait(1);
        Assert.Equal(["spin"], heard);
        game.Tap("receive");
        game.Wait(1);
        Assert.Equal(["spin", "claim"], heard);
    });

    /// <summary>
    /// One second after the press the wheel still turns and after seven it rests, so the clock
    /// jumps during the spin in one case and after it in the other.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(SecondsOfASpin + 1)]
    public void TheFreeSpinComesBackWhenItsCooldownEndsDuringOrAfterASpin(float secondsAfterPress) => Sandbox.Run(() =>
    {
        using var game = Open(CoinsInEverySector);
        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        game.Tap("spin-free");
        game.Wait(secondsAfterPress);
        // The hour counts from the press, not from the end of the spin: about 00:59:59 is left in
        // the first case and 00:59:53 in the second. The prefix leaves the seconds open.
        Assert.Contains(popup.Texts(), text => text.StartsWith("00:59:", StringComparison.Ordinal));

        game.Host.Clock.Advance(TimeSpan.FromHours(1));
        game.Wait(SecondsOfASpin);

        Assert.True(Progress.SoftCurrency > 0);
        Assert.Equal(Wheel.CurrentRewards, Sectors(popup).Select(sector => sector.RewardData));
        Assert.Equal((true, false), (game.CanTap("spin-free"), game.CanTap("spin-gems")));

        game.Tap("spin-free");
        game.Wait(SecondsOfASpin);
        game.Tap("close");
        // Now the cooldown ends while the popup is closed, so the free spin must be there when the
        // wheel is opened again from the menu.
        game.Host.Clock.Advance(TimeSpan.FromHours(1));
        game.Tap("wheel");
        game.Wait(1);
        Assert.Equal((true, false), (game.CanTap("spin-free"), game.CanTap("spin-gems")));
    });

    [Fact]
    public void TheMenuForgetsTheFreeSpinWhenTheWheelThatUsedItCloses() => Sandbox.Run(() =>
    {
        using var game = Open(CoinsInEverySector);
        var unlocked = game.Popup<UiProposalLuckyWheelPopup>();
        game.Back();
        game.WaitUntil(() => !unlocked.SceneObject.IsActive);
        var menu = game.Shown<MainMenuScreen>();
        // The wheel was closed without a spin, so the menu still marks it.
        Assert.True(HasInformer(menu));

        game.Tap("wheel");
        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        Assert.Equal(Wheel.CurrentRewards, Sectors(popup).Select(sector => sector.RewardData));
        game.Tap("spin-free");
        game.Wait(SecondsOfASpin);
        game.Tap("close");
        game.WaitUntil(() => !popup.SceneObject.IsActive);
        Assert.False(HasInformer(menu));

        // The parent's name is checked too, so that an informer on another button does not count.
        static bool HasInformer(MainMenuScreen menu) => menu.FindAllInChildren<Transform>()
            .Any(part => part.SceneObject.Name == "informer" && part.Parent?.SceneObject.Name == "wheel");
    });

    [Fact]
    public void AWheelTappedInTheFrameOfPlayStaysClosed() => Sandbox.Run(() =>
    {
        using var game = Open(CoinsInEverySector);
        var popup = game.Popup<UiProposalLuckyWheelPopup>();
        game.Back();
        game.WaitUntil(() => !popup.SceneObject.IsActive);
        game.Shown<MainMenuScreen>();
        game.WaitUntil(() => game.CanTap("wheel") && game.CanTap("play"));

        var buttons = game.Buttons.OfType<Button>().ToList();
        // Click is called directly, with no frame run in between, so both clicks fall in the same
        // frame, the wheel's first.
        buttons.First(each => each.SceneObject.Name == "wheel").Click();
        buttons.First(each => each.SceneObject.Name == "play").Click();
        // Waits for either outcome, so that a wheel that does open fails the assertion below and
        // not this wait.
        game.WaitUntil(() => CachedServices.FlowManager.CurrentState == FlowStateType.InGame && !popup.SceneObject.IsActive
            || popup.SceneObject.IsActive);
        Assert.False(popup.SceneObject.IsActive);
    });

    [Fact]
    public void TheWheelThatOpensByItselfTakesNoPressUntilAMomentAfterItHasShown() => Sandbox.Run(() =>
    {
        using var game = AtLevel(4, CoinsInEverySector);
        var (popup, place) = WheelOverPlay(game);

        // Clicks meant for play, which the free spin comes to cover: one within the show, a press within it that lifts
        // after it, and more in the moment after it, before the player has seen what came up. He goes on pressing, as at a
        // play button that has not answered, past that moment: none of it is for the wheel.
        game.Host.Tap(place);
        game.Host.InputQueue.Press(0, place);
        game.WaitUntil(() => !popup.IsShowing);
        // The free spin must really lie under the finger, or the empty balance below would prove
        // nothing.
        Assert.Equal("spin-free", UiEvents.HitTest(place)?.FindInParents<Selectable>()?.SceneObject.Name);
        game.Host.InputQueue.Lift(0, place);
        game.Wait(0.2f);
        // The gaps alternate between 0.25 and 0.45 seconds, so these presses come about 0.2, 0.45,
        // 0.9 and 1.15 seconds after the lift.
        for (var press = 0; press < 4; press++)
        {
            game.Host.Tap(place);
            game.Wait(0.25f + press % 2 * 0.2f);
        }

        game.Wait(SecondsOfASpin);
        Assert.Equal(0, Progress.SoftCurrency);

        game.Host.Tap(place);
        game.Wait(SecondsOfASpin);
        Assert.True(Progress.SoftCurrency > 0);
    });

    // Each press turned away starts the wheel's moment again, but not for ever: one who taps on steadily is answered.
    [Fact]
    public void TheWheelThatOpensByItselfAnswersTapsThatNeverStopInTheEnd() => Sandbox.Run(() =>
    {
        using var game = AtLevel(4, CoinsInEverySector);
        var (popup, place) = WheelOverPlay(game);
        game.WaitUntil(() => !popup.IsShowing);
        // Twelve taps 0.25 seconds apart reach over 2.75 seconds, and one of them must start the
        // spin.
        for (var press = 0; press < 12; press++)
        {
            game.Host.Tap(place);
            game.Wait(0.25f);
        }

        game.Wait(SecondsOfASpin);
        Assert.True(Progress.SoftCurrency > 0);
    });

    [Fact]
    public void QuittingDuringASpinLosesNeitherThePrizeNorTheWheel()
    {
        // The folder outlives both runs, so the second game loads what the first one saved.
        using var scratch = new TempFolder();
        var folder = scratch.Path;
        var before = Sandbox.Run(() =>
        {
            using var game = Open(dataFolder: folder);
            game.Tap("spin-free");
            game.Wait(1);
            // Joined to a text before the game is disposed, one second into the spin, so that the
            // second run can compare it without the first game's objects.
            return string.Join(", ", Wheel.CurrentRewards);
        });

        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            game.Tap("wheel");
            var rewards = Sectors(game.Popup<UiProposalLuckyWheelPopup>()).ConvertAll(sector => sector.RewardData);

            Assert.Equal(before, string.Join(", ", rewards));
            // One reward is already marked as taken, though its spin never reached the end.
            Assert.Single(rewards, reward => reward is { IsAvailable: false });
            Assert.Equal((false, true), (game.CanTap("spin-free"), game.CanTap("spin-video")));
        });
    }

    /// <summary>The first menu in which the wheel is unlocked, which opens it by itself.</summary>
    private static GameDriver Open(Action<HeadlessHost>? prepare = null, string? dataFolder = null)
    {
        var game = AtLevel(4, prepare, dataFolder);
        game.Popup<UiProposalLuckyWheelPopup>();
        // Lets the moment pass in which a wheel that came up by itself takes no press, so callers
        // can tap at once.
        game.Wait(0.5f);
        return game;
    }

    /// <summary>The wheel as it comes up by itself, and the middle of the play button that it comes over.</summary>
    private static (UiPopup Popup, Vector2 Place) WheelOverPlay(GameDriver game)
    {
        var popup = game.WaitFor<UiProposalLuckyWheelPopup>(found => found.IsShowing);
        var play = Scenes.FindAll<Button>().First(button => button.SceneObject.Name == "play");
        // The place is kept in screen coordinates, so it can still be tapped when the wheel has
        // covered the button.
        return (popup, play.RectTransform.LocalToScreen(play.RectTransform.Rect.Center));
    }

    /// <summary>
    /// Sectors 0 to 7 pay 1 to 8 coins: no two amounts are alike, so a payout names its sector, and
    /// none is zero, so a paid spin raises the balance.
    /// </summary>
    private static void CoinsInEverySector(HeadlessHost host) =>
        WritePresets(host, sector => $"{{ reward: !CurrencyRewardData {{ id: Soft, amount: {sector + 1} }}, defaultWeight: 1 }}");

    private static void WritePresets(HeadlessHost host, Func<int, string> segment)
    {
        // Both presets get the same eight segments, so the sectors are known whichever of the two
        // the wheel uses.
        var preset = $"!ProposalLuckyWheelPreset\nsegments: [{string.Join(", ", Enumerable.Range(0, 8).Select(segment))}]";
        host.WriteContent("settings/offers/wheel-first.yaml", preset);
        host.WriteContent("settings/offers/wheel-default.yaml", preset);
    }

    private static List<UiProposalLuckyWheelElement> Sectors(UiPopup popup) =>
        popup.FindAllInChildren<UiProposalLuckyWheelElement>();

    /// <summary>
    /// The pointer is at the top, so the winner is the sector whose icon stands highest. This holds
    /// only when the wheel is at rest; with no sectors the result is null.
    /// </summary>
    private static Reward? UnderPointer(UiPopup popup) =>
        Sectors(popup).MaxBy(sector => sector.IconCurrencyTransform.Position.Y)?.RewardData;
}
