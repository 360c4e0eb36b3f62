using System.Diagnostics;
using static Quillvane.Progression.ContentPriceSettings;

namespace Quillvane.Shell;

/// <summary>
/// Where the game warms up. The runtime compiles code, the driver compiles shaders, and the engine readies art, the first
/// time that they are met; met in a frame that the player sees, that is a stutter. So from the first frame, under the
/// loader, behind the curtain before a stage first met, and in the menu's first frames, this goes through the same public
/// calls as the game will.
/// <para>
/// Most steps keep what they make, for the game to take at its first use: the heaviest views, the views' prototypes and the
/// hero's figure, the builder's and the offers' screens, the lobby's scene built ahead, the pictures of the gallery's first
/// cards, and the effects built ahead. Thrown away are only the offers' rewards, the draws by price and the wheel written as
/// a save would, and the stage that is made before its first creation: of those, what stays is their code, compiled.
/// </para>
/// <para>
/// The heaviest views and the stage are warmed up headless too, so that a launch and a stage's first creation go alike in
/// both. The steps under the loader and the effects run in a window only, headless frames taking no time to be seen, and the
/// shaders' drawing is armed in both but goes only with the frames drawn on the GPU.
/// </para>
/// </summary>
public static class Warmup
{
    /// <summary>What the steps under the loader take of a frame, which also draws the loader.</summary>
    private static readonly TimeSpan LoaderSlice = TimeSpan.FromMilliseconds(8);

    /// <summary>The stages made here or by the game in this process: the code of their kinds of objects has run.</summary>
    private static readonly HashSet<string> MetStages = [];

    /// <summary>From the next frame drawn, one of each kind of drawing, a few milliseconds a frame, for the shaders.</summary>
    public static void Drawing() => Graphics.Current.WarmUpShaders();

    /// <summary>
    /// Builds the heaviest views, one a frame, to be taken by their first show, which would otherwise stutter; after each
    /// is built, the loader is told the per cent that it stands for.
    /// </summary>
    public static IEnumerator Views(Action<float> reached)
    {
        var ui = CachedServices.UiManager;
        yield return null;
        ui.InitScreenById(UiScreenType.RateUs, setActive: false);
        yield return Built(() => ui.ScreenManager.ContainsItem(UiScreenType.RateUs), 37);
        ui.InitPopupById(UiPopupType.ProposalLuckyWheel, setActive: false);
        yield return Built(() => ui.PopupManager.ContainsItem(UiPopupType.ProposalLuckyWheel), 41);
        // A bonus stage's count, with its numbers, in a frame of its own that the loader's figure does not mark.
        ui.InitPopupById(UiPopupType.Countdown, setActive: false);
        (ui.PopupManager.FindPooled(UiPopupType.Countdown) as UiPopupBonusCountdown)?.PrepareArt();
        yield return null;
        ui.InitScreenById(UiScreenType.Main, setActive: false);
        yield return Built(() => ui.ScreenManager.ContainsItem(UiScreenType.Main), 45);
        yield return null;

        IEnumerator Built(Func<bool> isBuilt, float percents)
        {
            yield return Wait.Until(isBuilt);
            yield return Wait.EndOfFrame;
            reached(percents);
        }
    }

    /// <summary>
    /// Under the loader: each view's prototype, and the hero's figure, which loads their art and all that they use; the
    /// builder and the offers' screens, each of which would add a few milliseconds and half a megabyte to the frame that
    /// first shows it; the making and saving of the offers' rewards and the draws by price, whose code is compiled at its
    /// first run; the lobby's scene, which the menu then only makes an instance of; the pictures of the gallery's first
    /// cards; and last the stage that the player would play next.
    /// </summary>
    public static IEnumerator UnderLoader()
    {
        yield return null;
        yield return InSlices(LoaderSteps(), LoaderSlice);
        yield return null;
        var levels = CachedServices.LevelManager;
        yield return levels.StagesReady();
        if (levels is { CurrentLevel: null, NextStage: { } stage })
            yield return Stage(stage, () => levels is { CurrentLevel: null } && levels.NextStage == stage);
    }

    /// <summary>
    /// Makes a stage not met before in this process where no one sees it, in one frame, and then makes and initialises it in
    /// the next: each compiles enough of its kinds of objects' code to fill a frame of its own. The stage is discarded at
    /// once, before any step, so the physics world is empty again and the stage's play starts on a fresh one. A making that
    /// fails leaves the stage to be created as it would have been; one no longer <paramref name="isWanted"/> is not made.
    /// </summary>
    public static IEnumerator Stage(Template stage, Func<bool> isWanted)
    {
        if (!MetStages.Add(stage.Path))
            yield break;

        foreach (var isInitialised in (bool[])[false, true])
        {
            if (!isWanted())
                yield break;

            Runtime.Guard((stage, isInitialised), static step => MakeAndDiscard(step.stage, step.isInitialised));
            yield return null;
        }
    }

    /// <summary>Notes a stage that the game made without a warm-up, which needs none from now on.</summary>
    public static void Met(Template stage) => MetStages.Add(stage.Path);

    /// <summary>
    /// Once the loader is gone, builds an instance of each effect, one a frame, which the effect's first spawn, in the frame
    /// of a blast, a death or a landing, then only wakes. In the loader, that held the menu back.
    /// </summary>
    public static IEnumerator Effects()
    {
        foreach (var effect in ContentStorage.Links.ParticleSystemIds)
        {
            yield return null;
            Runtime.Guard(effect, static key =>
            {
                if (ContentStorage.Links.ParticleSystemWrapperByKey(key) is { BuiltAhead: 0 } template)
                    template.BuildAhead();
            });
        }
    }

    private static void MakeAndDiscard(Template template, bool isInitialised)
    {
        var levels = CachedServices.LevelManager;
        var level = ObjectCreator.CreateObject(template, anchor: null).Get<Level>();
        if (!isInitialised)
        {
            level.SceneObject.DiscardNow();
            return;
        }

        // The stage's objects look for the current level as they start.
        levels.SetCurrentLevel(level);
        try
        {
            level.Initialize(null);
        }
        finally
        {
            // Even after a failure halfway, so that nothing of the stage stays subscribed.
            Runtime.Guard(level.Deinitialize);
            levels.SetCurrentLevel(null);
            level.SceneObject.DiscardNow();
        }
    }

    /// <summary>The steps under the loader, in order; each is read once the one before it has run.</summary>
    private static IEnumerable<Action> LoaderSteps()
    {
        var ui = CachedServices.UiManager;
        CharactersInfosContainer.Current.TryGetCharacterInfo(CachedServices.StatisticsManager.CurrentCharacter, out var hero);
        Template?[] templates = [.. ui.ScreenManager.Templates, .. ui.PopupManager.Templates, hero?.PlayerSimpleGameplaySkeletonContainer];
        foreach (var template in templates.OfType<Template>())
            yield return () => _ = template.Prototype;

        yield return () => ui.InitScreenById(UiScreenType.Builder, setActive: false);
        foreach (var offer in Enum.GetValues<ProposalType>())
        {
            if (CachedServices.ProposalService.GetController(offer) is ScreenProposalController { ScreenType: var screen })
                yield return () => ui.InitScreenById(screen, setActive: false);
        }

        yield return WheelRewards;
        yield return static () =>
        {
            var prices = ContentStorage.Configs.ContentPriceSettings;
            DrawByPrice(prices.CharacterSkins);
            DrawByPrice(prices.BuilderObjects);
            var shops = ContentStorage.Configs.ProposalShopSettings;
            ShopRewards(shops.Data);
            ShopRewards(shops.PremiumData);
        };

        yield return static () =>
        {
            if (CachedServices.LobbyManager.Scene is { BuiltAhead: 0 } lobby)
                lobby.BuildAhead();
        };

        // The lookups that choose a card's frame are compiled at their first run, in the gallery's first frame otherwise.
        var gallery = ui.ScreenManager.FindPrototype(UiScreenType.Skins) as UIScreenSkins;
        foreach (var skin in gallery?.FirstCards ?? [])
        {
            yield return () =>
            {
                gallery?.PrepareCard(skin);
                _ = UiUtils.SkinCardLook(skin);
            };
        }
    }

    /// <summary>Asks each sector of the next wheel for its reward, and writes a wheel as a save would, keeping neither.</summary>
    private static void WheelRewards()
    {
        var settings = ContentStorage.Configs.ProposalLuckyWheelSettings;
        foreach (var segment in settings.GetPreset(CachedServices.StatisticsManager.ProposalLWPresetIndex).Segments)
            Rewards(segment.Reward);

        _ = SavedWheel.Write(new ProposalLuckyWheelPreset.SegmentsState([new CurrencyReward(CurrencyType.Soft, 0), null], order: 0));
    }

    private static void ShopRewards(ShopData shop)
    {
        foreach (var slot in shop.Slots)
        {
            foreach (var data in slot.FirstData.Append(slot.DefaultData))
                Rewards(data.Reward);
        }
    }

    /// <summary>
    /// Asks a definition whether it has a reward, and has each random choice in its tree make one: these are what the first
    /// offer would compile. The others are left alone, since some, such as the progress bar's, move on as they make one.
    /// </summary>
    private static void Rewards(IRewardFactory? factory)
    {
        var rule = new DistinctContentRewardRule();
        _ = factory?.IsAvailable(rule);
        Choose(factory);

        void Choose(IRewardFactory? part)
        {
            if (part is RandomCharacterSkinRewardData or RandomBuilderObjectRewardData)
                _ = part.Create(rule);

            foreach (var inner in (part as ICompositeRewardData)?.Rewards ?? [])
                Choose(inner);
        }
    }

    /// <summary>Splits a catalogue by price and draws a group from it, as a tiered reward does.</summary>
    private static void DrawByPrice<T>(ContentData<T> catalogue) where T : struct, Enum
    {
        var tier = new BalanceTiers.Tier(CurrencyAmount: -1, UseTier: 0, TierWeight: 1, LessThanTierWeight: 1, GreaterThanTierWeight: 1);
        _ = new BalanceTiers { tier }.DrawGroup(catalogue.GetContentByTier(0), catalogue, balance: 0);
    }

    /// <summary>
    /// Runs the steps in frames of about <paramref name="slice"/> each. Most of them take a few milliseconds, and given a
    /// frame each they kept the loader up for longer than its wait on a busy machine.
    /// </summary>
    private static IEnumerator InSlices(IEnumerable<Action> steps, TimeSpan slice)
    {
        var frameStart = Stopwatch.GetTimestamp();
        using var order = steps.GetEnumerator();
        while (true)
        {
            // Reading the next step runs the lookups between steps: one that fails ends the warm-up, not the launch.
            Action step;
            try
            {
                if (!order.MoveNext())
                    yield break;
                step = order.Current;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                yield break;
            }

            if (Stopwatch.GetElapsedTime(frameStart) >= slice)
            {
                yield return null;
                frameStart = Stopwatch.GetTimestamp();
            }

            // A step that fails leaves its view to be made at its first show, and the rest go on.
            Runtime.Guard(step);
        }
    }
}
