/*
 * Pictures the interface from a table of views, each with a launch of its own. Take writes the
 * profile that the view asks for, waits for the game to settle, runs the view's Open action and
 * snaps at its moments. The helpers below build those actions, which are joined with + and run
 * from left to right. They reach the game through CachedServices, so they work only once a driver
 * is running.
 */
using Quillvane.Characters;
using Quillvane.Progression;
using Quillvane.Shell;
using Quillvane.Ui;

namespace Quillvane.Playtest;

/// <summary>Every screen and popup, in the narrowest view.</summary>
internal class InterfaceShots : IShotSeries
{
    /// <summary>A line for each: its name, where the launch leads, how to get there, and when to take pictures.</summary>
    private static readonly View[] Views =
    [
        new("loader", Launch.First, _ => { }, 0.6f),
        new("intro", Launch.First, game => game.WaitFor<IntroPopup>(), 1.4f, 3.1f, 5.6f),
        new("portal", Launch.First, game => game.WaitFor<UiPopupPortalTransition>(), 0.4f, 0.9f),
        new("hud", Launch.Stage, _ => { }, 0.7f),
        new("pause", Launch.Stage, game => game.Tap("pause")),
        new("no-internet", Launch.Stage, Popup(UiPopupType.NoInternet)),
        new("loading", Launch.Stage, Popup(UiPopupType.Loading)),
        new("countdown", Launch.Stage, Popup(UiPopupType.Countdown), 0.6f, 3.5f, 5.3f),
        new("defeat", Launch.Stage, State(FlowStateType.ResultLose), 2),
        new("main", Launch.Menu, _ => { }),
        new("settings", Launch.Menu, game => game.Tap("settings")),
        new("builder", Launch.Menu, OpenBuilder(), 1.5f),
        new("builder-card", Launch.Menu, OpenBuilder() + TapHand, 0.4f),
        new("builder-collections", Launch.Menu, OpenBuilder() + (game => game.Tap("collections-tab"))),
        new("rate-us", Launch.Menu, HideScreen + ShowScreen(UiScreenType.RateUs), 2),
        new("win", Launch.Stage, Win(hasStrip: true), 1.3f, 3),
        new("win-plain", Launch.Stage, Win(hasStrip: false), 3),
        new("progression", Launch.Menu, Progression(0.25f), 2.5f),
        new("claim-skin", Launch.Menu, Progression(0.75f), 2.2f, 4),
        new("claim-decoration", Launch.Menu, Claim(() => new BuilderObjectReward(BuilderObjectType.Chair_Collection1))),
        new("claim-chest", Launch.Menu, Claim(RoyalChest) + (game => game.Wait(1)) + (game => game.Tap("open")), 0.4f, 0.8f, 2),
        new("wheel", Launch.Menu, Offer(ProposalType.LuckyWheel)),
        new("wheel-spin", Launch.Menu, Offer(ProposalType.LuckyWheel) + Taps("spin-free"), 1, 4.3f, 6),
        new("wheel-paid", Launch.Menu, Offer(ProposalType.LuckyWheel) + Taps("spin-free", "receive", "spin-gems"), 0, 5.2f),
        new("shop", Launch.Stage, Offer(ProposalType.Shop), 2),
        new("shop-bought", Launch.Stage, Offer(ProposalType.Shop) + Taps("buy"), 0.4f),
        new("premium-shop", Launch.Stage, Offer(ProposalType.PremiumShop), 2),
        new("chests", Launch.Stage, Offer(ProposalType.ThreeChests), 2),
        new("chests-opened", Launch.Stage, Offer(ProposalType.ThreeChests) + Taps("open"), 0.5f, 2),
        new("skins", Launch.Menu, CollectSkins + Taps("skins")),
    ];

    /// <summary>
    /// Decides what WriteProfile stores and whether Take waits for the first screen.
    /// </summary>
    private enum Launch
    {
        /// <summary>A fresh profile, with nothing waited for.</summary>
        First,

        /// <summary>The first stage, ready to play.</summary>
        Stage,

        /// <summary>The main menu of a player who is some levels in.</summary>
        Menu,
    }

    public virtual string Name => "interface";

    /// <summary>
    /// Each view is a scene, so names must be unique: Take would find only the first of two alike.
    /// </summary>
    public IEnumerable<string> Scenes() => Views.Select(view => view.Name);

    public void Take(Shoot shoot)
    {
        var view = Views.First(view => view.Name == shoot.Scene);
        using var game = new GameDriver(shoot.Options, host =>
        {
            // Shape and profile are both set before the start scene loads, so the game starts with
            // them.
            Shoot.Reshape(host, Shape);
            WriteProfile(view.Launch);
        });
        // A first launch skips these waits, because its views picture the loader and the intro
        // that the waits would outlast.
        if (view.Launch != Launch.First)
        {
            game.WaitFor<UiScreen>(screen => screen.IsInteractable);
            game.WaitFor<AnimatorTransitionView>(fade => !fade.IsInProcess);
            game.Wait(1);
        }

        view.Open(game);
        // Moments are seconds since Open returned, not gaps, so they must ascend. The intro's 1.4,
        // 3.1 and 5.6 become waits of 1.4, 1.7 and 2.5.
        var elapsed = 0f;
        // A view without moments gets a single picture after one second.
        foreach (var moment in view.Moments.DefaultIfEmpty(1))
        {
            game.Wait(moment - elapsed);
            elapsed = moment;
            // Invariant, so the file name has a point in every culture. With one decimal, moments
            // closer than a tenth can share a name and overwrite each other.
            shoot.Snap(game, FormattableString.Invariant($"{moment:0.0}s"));
        }
    }

    /// <summary>
    /// Handed to Reshape as a delegate, so a subclass changes the view's shape by overriding this
    /// alone.
    /// </summary>
    protected virtual float Shape() => ScreenShapes.Narrowest;

    private static void WriteProfile(Launch launch)
    {
        // Only a first launch leaves the intro unshown, so the other views don't have to sit
        // through it.
        Preferences.SetInt(GamePrefs.IsIntroShown, launch == Launch.First ? 0 : 1);
        Preferences.SetInt(GamePrefs.CurrentLevelNumber, launch == Launch.Menu ? 2 : 1);
    }

    private static Action<GameDriver> Popup(UiPopupType kind) => _ => CachedServices.UiManager.PopupManager.Show<UiPopup>(kind);

    private static Action<GameDriver> ShowScreen(UiScreenType kind) =>
        _ => CachedServices.UiManager.ScreenManager.Show<UiScreen>(kind);

    private static Action<GameDriver> State(FlowStateType state) => _ => CachedServices.FlowManager.SwitchToState(state);

    /// <summary>
    /// Placed before ShowScreen in a sum, it clears the current screen at once, so that the next
    /// one doesn't share the picture with it.
    /// </summary>
    private static void HideScreen(GameDriver game) => CachedServices.UiManager.ScreenManager.HideCurrent(isImmediately: true);

    private static void TapHand(GameDriver game) => game.Tap(game.WaitFor<ClickTutorial>());

    /// <summary>With one collection complete and the next one begun.</summary>
    private static Action<GameDriver> OpenBuilder() => game =>
    {
        // Uses the second and third collections, so the settings must hold at least three. They
        // are opened before the tap, so the builder comes up with them already owned.
        var collections = ContentStorage.Configs.LobbySettings.GetAllCollections();
        foreach (var decoration in collections[1].Decorations.Concat(collections[2].Decorations.Take(3)))
            CachedServices.StatisticsManager.OpenBuilderObject(decoration.ObjectType);

        game.Tap("builder");
        // Moments are counted from when the screen has finished showing, not from the tap.
        game.WaitFor<BuilderMenuScreen>(screen => !screen.IsShowing);
    };

    private static Action<GameDriver> Win(bool hasStrip) => _ =>
    {
        // Set before the state changes, so that the win screen comes up with or without the strip
        // as asked.
        AbTestData.Instance.IsRewardScalerEnabled = hasStrip;
        var fenceInfo = CachedServices.LevelManager.GetCurrentFenceInfo();
        // Owes the fence's soft currency before the result shows, or 0 when there is no fence or
        // it has no such reward.
        CachedServices.StatisticsManager.OweLevelPay(fenceInfo?.CurrencyRewards.GetValueOrDefault(CurrencyType.Soft) ?? 0);
        var settings = new UiResultWinScreen.Settings(fenceInfo);
        CachedServices.FlowManager.SwitchToState(FlowStateType.ResultWin, settings);
    };

    /// <summary>
    /// The share is added before the state is entered: a quarter for the plain progression view,
    /// three quarters for the one that claims a skin.
    /// </summary>
    private static Action<GameDriver> Progression(float before) => game =>
    {
        CachedServices.StatisticsManager.AddProgression(before);
        State(FlowStateType.ResultProgression)(game);
    };

    /// <summary>
    /// Takes a function because Views is built when the scenes are listed, with no engine running,
    /// while a reward such as RoyalChest loads content.
    /// </summary>
    private static Action<GameDriver> Claim(Func<Reward> reward) => _ =>
        CachedServices.UiManager.PopupManager.Show<RewardClaimPopup>(UiPopupType.RewardClaim)
            ?.SetupReward(reward(), isAdAvailable: false);

    /// <summary>
    /// Each tap waits for its button to become pressable, so a chain such as "spin-free",
    /// "receive", "spin-gems" needs no pauses between.
    /// </summary>
    private static Action<GameDriver> Taps(params string[] buttons) => game => Array.ForEach(buttons, button => game.Tap(button));

    private static Action<GameDriver> Offer(ProposalType kind) => game =>
    {
        // The balances are fixed before the offer is made, so what is affordable doesn't depend on
        // the profile.
        var progress = CachedServices.StatisticsManager;
        (progress.SoftCurrency, progress.HardCurrency) = (240, 12);
        // Puts the player one past the fence that unlocks the wheel: an unlock at 5 gives level 6.
        if (kind == ProposalType.LuckyWheel)
            progress.CurrentLevelNumber = ContentStorage.Configs.ProposalLuckyWheelSettings.UnlockFenceNumber + 1;

        CachedServices.ProposalService.GetController(kind)?.Propose();
        // This comes on top of the view's moments: the shop's picture at 2 is taken 3.5 seconds
        // after the proposal.
        game.Wait(1.5f);
    };

    /// <summary>
    /// Three skins are owned and the frog is only proposed, so the skins screen has both kinds to
    /// show. Must run before the tap that opens it.
    /// </summary>
    private static void CollectSkins(GameDriver game)
    {
        var progress = CachedServices.StatisticsManager;
        foreach (var skin in (HumanCharacterType[])[HumanCharacterType.Pirate, HumanCharacterType.Wizard, HumanCharacterType.King])
            progress.OpenCharacterSkin(skin);

        progress.ProposedContent.SetContent(GameContentType.CharactersSkins, (int)HumanCharacterType.Frog);
    }

    private static Reward RoyalChest() => new ChestReward(
        new(Content.Load<SkeletonData>("rigs/ui/chest"), "royal"),
        [new CurrencyReward(CurrencyType.Soft, 400), new CurrencyReward(CurrencyType.Hard, 3)]);

    /// <summary>
    /// Open runs once, after the launch has settled; Moments may be empty.
    /// </summary>
    private sealed record View(string Name, Launch Launch, Action<GameDriver> Open, params float[] Moments);
}

/// <summary>The same in the widest view.</summary>
internal sealed class WideInterfaceShots : InterfaceShots
{
    public override string Name => "wide-interface";

    /// <summary>
    /// The views and all the steps are inherited; only the width differs.
    /// </summary>
    protected override float Shape() => ScreenShapes.Widest;
}
