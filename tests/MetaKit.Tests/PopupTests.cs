/*
 * Drives the rating popups, the settings popup and the UI sound player through simulated taps,
 * then checks what the player would see and what the services were told. A test makes a KitRig,
 * registers or fakes the services its subject needs, builds the subject from a YAML template, and
 * taps objects by name. Names are the link between the parts: the same short names occur in the
 * component fields, in the template's objects and in the calls to Tap and Active. RatingRig and
 * BuildSettings hold the set-up that several tests share.
 */
using Modules.MetaKit.RateUs;
using Modules.MetaKit.RateUsRewarded;
using Modules.MetaKit.Settings;
using Modules.Sound;
using Modules.Vorrel.Ioc;
using Quillvane.Device;

namespace Modules.MetaKit.Tests;

public sealed class PopupTests
{
    private const string Store = "market://details?id=kit";

    /// <summary>
    /// Star n is wired to button sn and fill image fn, so a look such as "f1 f2 f3" reads as three
    /// filled stars.
    /// </summary>
    private static readonly string RatingParts =
        "closePopupButton: close, rateStateButton: { activeButton: rate, inactiveButtonRoot: grey }, starButtons: ["
        + string.Join(", ", Enumerable.Range(1, 5).Select(star => $"{{ button: s{star}, fillStar: f{star} }}")) + "]";

    /// <summary>
    /// The join separator repeats the two-space indent under "objects:", because interpolated lines
    /// get no indent of their own. The map is left open at the end, so a template that puts this
    /// text last can add more objects with lines of the same indent.
    /// </summary>
    private static readonly string RatingObjects = $$"""
        objects:
          grey: {}
          {{string.Join("\n  ", Enumerable.Range(1, 5).Select(star => $"f{star}: {{ Image: {{}} }}"))}}
          {{KitRig.Buttons("s1", "s2", "s3", "s4", "s5", "rate", "close", "receive")}}
        """;

    /// <summary>
    /// The last star tapped counts, not the highest: s5 then s3 leaves three fills, which marks the
    /// game as rated but opens no page, while four stars open the store. In the third case no star
    /// is chosen, so "rate" is still inactive behind "grey", its tap does nothing, and "close"
    /// exits unrated.
    /// </summary>
    [Theory]
    [InlineData("s3 s4 rate", "f1 f2 f3 f4 rate", true, Store)]
    [InlineData("s5 s3 rate", "f1 f2 f3 rate", true, null)]
    [InlineData("rate close", "grey", false, null)]
    public void FourStarsLeadToTheStore(string taps, string look, bool isRated, string? opened) => Sandbox.Run(() =>
    {
        using var rig = RatingRig();
        // Both calls come before a popup is built, and the tuple evaluates them left to right: the
        // first is accepted and the second refused.
        Assert.Equal((true, false), (RateUsPopup.Show(), RateUsPopup.Show()));
        rig.Build<RateUsPopup>($"RateUsPopup: {{ {RatingParts} }}\n{RatingObjects}");
        var exits = 0;
        RateUsPopup.OnExit += () => exits++;
        rig.Tap(taps.Split(' '));
        Assert.Equal(look, rig.Active("f1", "f2", "f3", "f4", "f5", "rate", "grey"));
        Assert.Equal((1, isRated, opened), (exits, Preferences.GetInt("was_game_rated") == 1, rig.Phone.Browser.LastRequested));
    });

    /// <summary>
    /// With a reward on offer the callbacks must come in the order reward, hide, exit. Without one,
    /// the same taps give hide and exit, an empty text and no active figure.
    /// </summary>
    [Theory]
    [InlineData(true, "reward, hide, exit", "DefaultMessage", "figure")]
    [InlineData(false, "hide, exit", "", "")]
    public void ARatingEarnsTheRewardOnOffer(bool hasReward, string heard, string text, string figure) => Sandbox.Run(() =>
    {
        using var rig = RatingRig();
        // The lines after the shared objects continue their map, so they must stay last and keep
        // their indent.
        var popup = rig.Build<RateUsRewardedPopup>($$"""
            Animator: { states: { idle: {} } }
            RateUsRewardedPopup: { {{RatingParts}}, mainAnimator: self, commonData: {
              rewardRoot: prize, receiveRewardButton: receive, thanksText: thanks, descriptionText: text, animationDelay: 0.5,
              sequenceAnimationData: { skeletonGraphic: figure, animationsSequence: [wave] } } }
            {{RatingObjects}}
              prize: {}
              thanks: { Label: {} }
              text: { Label: {} }
              figure: { SkeletonGraphic: { data: rigs/humanoid } }
            """);
        List<string> events = [];
        RateUsPopup.OnExit += () => events.Add("exit");
        popup.Initialize(new RateUsRewardedPopupSettings
        {
            Description = "",
            IsRewardAvailable = hasReward,
            RewardCallback = () => events.Add("reward"),
            HideCallback = () => events.Add("hide"),
        });
        // The first "receive" tap comes before any rating and must earn nothing, or "reward" would
        // be heard twice. The second of running time outlasts the animationDelay of 0.5 before
        // "receive" is tapped again.
        rig.Tap("receive", "s2", "rate");
        rig.Host.RunSeconds(1);
        rig.Tap("receive");
        Assert.Equal(
            (heard, text, figure), (string.Join(", ", events), rig.Object("text").Get<Label>().Text, rig.Active("figure")));
    });

    [Fact]
    public void ASwitchReachesTheStoreTheSoundServiceAndTheBus() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var statistics = KitRig.Register<IStatisticsManager>(new General.Statistics.StatisticsManager { IsSoundEnabled = false });
        var sounds = KitRig.Register<ISoundManager>(Scenes.Load("services/sound").Get<SoundManager>());
        List<bool> published = [];
        // Subscribed before Initialize, so a music event published during set-up would land in the
        // list too. The single false expected at the end is therefore the tap's own.
        EventDispatcher.Subscribe<MusicValueChanged>(change => published.Add(change.isOn));
        BuildSettings(rig).Initialize(null);
        Assert.Equal("vOn mOn sOff privacy", Look());

        rig.Tap("music", "sound", "vibration", "close");
        Assert.Equal("vOff mOff sOn privacy", Look());
        Assert.Equal((false, false, true), (statistics.IsVibrationEnabled, statistics.IsMusicEnabled, statistics.IsSoundEnabled));
        Assert.Equal((false, true), (sounds.IsMusicEnabled, sounds.IsSoundEnabled));
        Assert.Equal([false], published);

        string Look() => rig.Active("vOn", "vOff", "mOn", "mOff", "sOn", "sOff", "privacy");
    });

    /// <summary>
    /// Being offline is reported as NoInternet even though the privacy manager would have offered a
    /// link. On success nothing is reported and the browser gets the address.
    /// </summary>
    [Theory]
    [InlineData(false, true, "NoInternet", null)]
    [InlineData(true, false, "CannotReceiveTermsAndPolicyURL", null)]
    [InlineData(true, true, "", "https://example.com/terms")]
    public void ThePrivacyButtonOpensTheTermsOrSaysWhyNot(bool isOnline, bool hasLink, string result, string? opened) =>
        Sandbox.Run(() =>
        {
            using var rig = new KitRig();
            rig.Host.Runtime.Provide<IReachability>(
                new Connectivity(isOnline ? InternetReachability.ViaLocalNetwork : InternetReachability.NotReachable));
            // Answers whichever member is called: if its first argument is the link callback, that
            // runs at once, before the call returns. The result true has to fit the return type of
            // the members the popup uses.
            KitRig.Fake<IPrivacyManager>((_, arguments) =>
            {
                (arguments.FirstOrDefault() as Action<bool, string?>)?.Invoke(hasLink, opened);
                return true;
            });
            var reported = "";
            BuildSettings(rig).Initialize(new SettingsPopupSettings { OnResultType = type => reported += type });
            rig.Tap("privacy");
            Assert.Equal((result, opened), (reported, rig.Phone.Browser.LastRequested));
        });

    /// <summary>
    /// Two sources are expected: "start" plays by itself during Build's frames and "on" plays when
    /// tapped. A sound from "off" would make three. The one pulse belongs to "on", which alone sets
    /// a vibrationType.
    /// </summary>
    [Fact]
    public void ASoundPlayerSoundsAndPulsesUnlessItsButtonIsOff() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        KitRig.Register<IStatisticsManager>(new General.Statistics.StatisticsManager());
        var sounds = KitRig.Register<ISoundManager>(Scenes.Load("services/sound").Get<SoundManager>());
        rig.Build<Transform>("""
            objects:
              on: { rect: 0 100 90 90, Button: {},
                UiSoundPlayer: { newSoundKey: mine, clip: music/menu, vibrationType: Success } }
              off: { rect: 0 0 90 90, Button: { isInteractable: false },
                UiSoundPlayer: { uiType: ExistingKey, soundKey: explode } }
              start: { UiSoundPlayer: { uiType: ExistingKey, soundKey: lose_failed, trigger: OnStart } }
            """);
        rig.Tap("on", "off");
        Assert.Equal(
            (true, 2, 1), (sounds.ContainsSound("mine"), Scenes.FindAll<AudioSource>().Count, rig.Phone.Haptics.PulseCount));
    });

    /// <summary>
    /// The rows differ only in the order of Button and UiSoundPlayer, so the button's own click
    /// handler may lock it before or after the player hears the same click. The result must not
    /// depend on that.
    /// </summary>
    [Theory]
    [InlineData("Button: {}, UiSoundPlayer: { uiType: ExistingKey, soundKey: explode }")]
    [InlineData("UiSoundPlayer: { uiType: ExistingKey, soundKey: explode }, Button: {}")]
    public void AButtonSoundsOnlyForThePressesItTakesWhicheverPartHearsTheClickFirst(string parts) => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        KitRig.Register<IStatisticsManager>(new General.Statistics.StatisticsManager());
        KitRig.Register<ISoundManager>(Scenes.Load("services/sound").Get<SoundManager>());
        var button = rig.Build<Button>($"{{ rect: 0 0 90 90, CanvasGroup: {{ isInteractable: false }}, {parts} }}");
        var at = button.RectTransform.LocalToScreen(Vector2.Zero);

        // Pressed during a lock and lifted after it: no click, so no sound.
        rig.Host.InputQueue.Press(0, at);
        // These frames let the press be handled while the group is still locked; without them
        // press and lift would both be seen after the unlock.
        rig.Host.RunFrames();
        button.Get<CanvasGroup>().IsInteractable = true;
        rig.Host.InputQueue.Lift(0, at);
        rig.Host.RunFrames();
        Assert.Empty(Scenes.FindAll<AudioSource>());

        // A click that locks the button it came from still sounds.
        button.Clicked += () => button.IsInteractable = false;
        rig.Host.Tap(at);
        Assert.Single(Scenes.FindAll<AudioSource>());
    });

    /// <summary>
    /// Writes the rating settings with the Store address before a popup is shown or built. The
    /// caller owns the rig and must dispose of it.
    /// </summary>
    private static KitRig RatingRig()
    {
        var rig = new KitRig();
        rig.Host.WriteContent("settings/rate-us-settings.yaml", $"!RateUs.RateUsSettings {{ urlAndroid: '{Store}' }}");
        return rig;
    }

    /// <summary>
    /// Returns the popup before Initialize, so callers must register their services first and then
    /// pass their own settings, or null. The loop over "vms" makes the pairs vOn/vOff, mOn/mOff and
    /// sOn/sOff. The privacy button is its own root, so whether "privacy" is active shows whether
    /// that root is.
    /// </summary>
    private static SettingsPopupBase BuildSettings(KitRig rig) => rig.Build<SettingsPopupBase>($$"""
        SettingsPopupBase:
          { closeButton: close, vibrationButton: vibration, musicButton: music, soundButton: sound,
            privacyButton: { button: privacy, root: privacy }, enabledVibrationObject: vOn, disabledVibrationObject: vOff,
            enabledMusicObject: mOn, disabledMusicObject: mOff, enabledSoundObject: sOn, disabledSoundObject: sOff }
        objects:
          {{string.Join("\n  ", "vms".Select(letter => $"{letter}On: {{}}\n  {letter}Off: {{}}"))}}
          {{KitRig.Buttons("close", "vibration", "music", "sound", "privacy")}}
        """);
}
