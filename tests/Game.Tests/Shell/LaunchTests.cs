/*
 * Checks how the game starts and what it does when it cannot: where a launch leads, what the
 * loader shows, which popup stops a failed start, and whether the player's save survives it. Tests
 * that span launches share a TempFolder and give each launch its own Sandbox.Run, so only what is
 * on disk passes between them. Faults are planted through the callback given to Launch, before the
 * service or stage concerned is loaded. Launch returns with the loader still up, while Loaded and
 * AtLevel are used where the test begins after it. The later tests start from a loaded game and
 * cover Back, touches, reminders and pauses around ads.
 */
using Modules.General;
using Modules.General.Abstraction;
using static Quillvane.Game.Tests.ShortGame;

namespace Quillvane.Game.Tests;

public sealed class LaunchTests
{
    /// <summary>
    /// Three launches on one folder: the first goes to the intro, the second to the stage because
    /// the intro is behind it, and the third to the menu because the second stored level 2.
    /// </summary>
    [Fact]
    public void AFreshProfileLoadsIntoTheIntroAndLaterLaunchesIntoTheStageThenTheMenu()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = Launch(dataFolder: folder);
            var loader = game.WaitFor<LoaderScreen>();
            List<int> percents = [];
            // The condition is evaluated again and again while the game runs, so it also serves to
            // sample the loader's text until the loader is gone.
            game.WaitUntil(() =>
            {
                percents.AddRange(loader.Texts().Select(text => text.TrimEnd('%').ParseInt()));
                return loader.IsDiscarded;
            });
            // The samples equal their own sorted copy only if the percentage never went back.
            Assert.Equal(percents.Order(), percents);
            // Values below 33 are left out and repeats are dropped, so 20, 33, 33, 37 would read
            // as 33, 37. From 33 on, the exact steps are fixed by this list.
            Assert.Equal([33, 37, 41, 45, 97], percents.Distinct().SkipWhile(percent => percent < 33));
            Assert.Equal(FlowStateType.Intro, State);
            game.Shown<IngameScreen>();
            Assert.Empty(game.Host.Errors);
        });
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            Assert.Equal(FlowStateType.InGame, State);
            Assert.False(Progress.IsFirstLaunch);
            Progress.CurrentLevelNumber = 2;
            // Stored so that the next launch finds a version other than its own and raises
            // OnApplicationVersionChanged.
            Preferences.SetString("application_version", "0.1");
        });
        Sandbox.Run(() =>
        {
            var versionChanges = 0;
            // Attached before Launch, since the event is raised while the game starts.
            ApplicationLauncher.OnApplicationVersionChanged += () => versionChanges++;
            using var game = Loaded(Launch(dataFolder: folder));
            Assert.Equal((FlowStateType.MainMenu, 1), (State, versionChanges));
        });
    }

    /// <summary>
    /// The warm-up is run once more from the menu, where its effects can be measured: the census
    /// before and after must match in bodies, level objects, current level and stored rewards. A
    /// stage is then played to a win, to show that nothing it loaded early is spoilt.
    /// </summary>
    [Fact]
    public void TheWarmUpUnderTheLoaderKeepsNothingAndTheNextStageStillWins() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        var before = Census();
        var warmup = RoutineChain.Instance.StartRoutine(Warmup.UnderLoader());
        game.WaitUntil(() => warmup.IsDone);
        Assert.Equal(before, Census());
        Assert.Empty(game.Host.Errors);

        game.Tap("play");
        var play = new StagePlay(game, game.WaitFor<Level>(level => level.IsLevelPlayed));
        Assert.Equal(Outcome.Won, play.Perform(play.Script.Solution));

        // The wheel is written but not saved, and the progress bar's rewards are not moved on by being asked for.
        static (int, int, Level?, string, int) Census() => (Physics2D.BodyCount, BaseLevelObject.ObjectsList.Count,
            CachedServices.LevelManager.CurrentLevel, Preferences.GetString(GamePrefs.ProposalLWRewards),
            Progress.ProgressionRewardIndex);
    });

    /// <summary>
    /// Both the save and its backup are damaged, so the game has to start afresh, tell the player,
    /// and keep the damaged files under new names.
    /// </summary>
    [Fact]
    public void AFreshStartOverAnUnreadableSaveIsToldOnceWhenTheLoaderGoes()
    {
        using var data = new TempFolder();
        // The object is never closed, so this cannot be parsed.
        data.Write("preferences.json", "{ \"gameLevel\": 4");
        data.Write("preferences.json.bak", "");
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = Launch(dataFolder: folder);
            var launcher = game.WaitFor<ApplicationLauncher>();
            // The wait ends at whichever comes first, and the next assertion then requires the
            // loader to be gone. A toast shown under the loader, where the player could miss it,
            // fails there.
            game.WaitUntil(() => launcher.LoaderHidden || game.Phone.SystemUi.Toast is not null);
            Assert.True(launcher.LoaderHidden);
            Assert.Equal(ApplicationLauncher.UnreadableSaveMessage, game.Phone.SystemUi.Toast);
        });
        // The first launch left a readable state behind, so this one has nothing to report.
        Sandbox.Run(() =>
        {
            using var game = Loaded(Launch(dataFolder: folder));
            game.Wait(0.5f);
            Assert.Null(game.Phone.SystemUi.Toast);
        });
        // One numbered copy of each file shows that the second launch did not set anything aside
        // again.
        Assert.Equal(
            ["preferences.json.bak.damaged-1", "preferences.json.damaged-1"],
            Directory.EnumerateFiles(folder, "*damaged*").Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Both cases break the ad settings: "derived" names a placement that does not exist, and
    /// "gate" names an availability parameter that does not exist. Either must stop the start with
    /// its cause in the popup.
    /// </summary>
    [Theory]
    [InlineData("derived", "RewardedVideo placement with name reward_multiplier doesn't exist")]
    [InlineData("gate", "RewardedVideo availability parameter no_such_gate doesn't exist")]
    public void AServiceThatThrowsAsItStartsStopsTheLoaderWithAPopupThatQuitsAndLeavesTheSave(string fault, string cause)
    {
        using var data = new TempFolder();
        var folder = data.Path;
        // Launches and closes a game at level 3 only to leave a real save in the folder, whose
        // text is compared at the end.
        Sandbox.Run(() => AtLevel(3, dataFolder: folder).Dispose());
        var save = File.ReadAllText(Path.Combine(folder, "preferences.json"));
        Sandbox.Run(() =>
        {
            string[] gates = fault == "gate" ? ["no_such_gate"] : ["reward_multiplier_parameter"];
            var placement = new AdPlacementModel(
                AdModule.RewardedVideo, "reward_multiplier", fault == "derived" ? "Missing" : null, gates);
            // OnServicePreInit is raised before a service starts, which is the last chance to swap
            // its settings. The handler hears of other services too and has to pass over them.
            using var game = Launch(_ => InitializationQueue.Instance.OnServicePreInit += service =>
            {
                if (service is not Modules.Advertising.AdvertisingManager)
                    return;

                // The setter is reached through the concrete class, and the whole list is
                // replaced, so the faulty placement is the only one left.
                var settings = Services.GetRequiredService<IAdvertisingManagerSettings>();
                ((Modules.Advertising.AdvertisingManagerSettings)settings).AdvertisingPlacements = [placement];
            });

            var ui = game.Phone.SystemUi;
            game.WaitUntil(() => ui.Popup is not null);
            Assert.Equal(GameHalt.StartFailedTitle, ui.Popup!.Title);
            Assert.Contains($"AdvertisingManager failed to start: {cause}", ui.Popup.Message);
            // The " at " looks for a stack trace in the log entry, which the popup's text need not
            // carry.
            Assert.Contains(
                game.Host.Errors,
                error => error.StartsWith("AdvertisingManager failed to start:", StringComparison.Ordinal)
                    && error.Contains(" at "));
            Assert.Contains(game.Host.Errors, error => error.EndsWith("AdvertisingManager Failed", StringComparison.Ordinal));

            // Behind it the loader stays, and the popup holds until the player quits.
            game.Wait(3);
            // Back must neither close the popup nor uncover the game. The only way on is the
            // popup's button, tapped below.
            game.Back();
            Assert.False(game.WaitFor<ApplicationLauncher>().LoaderHidden);
            Assert.Equal(GameHalt.StartFailedTitle, ui.Popup?.Title);
            game.Host.Tap(ui.ButtonPosition(0));
            Assert.True(game.Host.AppState.IsQuitRequested);
        });
        // A failed start that saved its defaults would wipe the player's progress, so the text
        // must be unchanged.
        Assert.Equal(save, File.ReadAllText(Path.Combine(folder, "preferences.json")));
    }

    /// <summary>
    /// Being switched off is a decision, not a fault: the player sees that reason, and the log has
    /// no failure of the service.
    /// </summary>
    [Fact]
    public void ARemoteSwitchOffShowsItsOwnReasonAloneAndLeavesTheSave()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() => AtLevel(3, dataFolder: folder).Dispose());
        var save = File.ReadAllText(Path.Combine(folder, "preferences.json"));
        Sandbox.Run(() =>
        {
            // The flag is cleared just before RemoteAvailabilityService starts, so the service
            // reads it as if it had been delivered.
            using var game = Launch(
                _ => InitializationQueue.Instance.OnServicePreInit += service =>
                {
                    if (service is RemoteAvailabilityService)
                        Services.GetRequiredService<IAbTestService>()
                            .GetTestData<RemoteAvailabilityAbTestData>().IsApplicationEnabled = false;
                },
                folder);

            var ui = game.Phone.SystemUi;
            game.WaitUntil(() => ui.Popup is not null);
            // Gives a general start-failure popup time to replace the first one, which the message
            // check would then notice.
            game.Wait(3);
            Assert.Equal("Sorry, this game is unavailable in your country", ui.Popup!.Message);
            Assert.False(game.WaitFor<ApplicationLauncher>().LoaderHidden);
            Assert.DoesNotContain(game.Host.Errors, error => error.Contains("RemoteAvailabilityService Failed"));
        });
        Assert.Equal(save, File.ReadAllText(Path.Combine(folder, "preferences.json")));
    }

    /// <summary>
    /// Three kinds of damage on the same line: a key the object does not know, a reference to a
    /// file that does not exist, and a bracket that is never closed. Each has to be reported with
    /// the stage's file and line.
    /// </summary>
    [Theory]
    [InlineData("roof: { use: scenery/ground, colour: red }", "'colour' is no key of an object")]
    [InlineData("roof: { use: scenery/no-such-ground }", "There is no content file 'scenery/no-such-ground.yaml'.")]
    [InlineData("roof: { use: [scenery/ground }", "did not find expected ',' or ']'")]
    public void ADamagedStageStopsTheGameWithAPopupThatNamesItsLineAndLeavesTheSave(string line, string complaint)
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() => AtLevel(1, dataFolder: folder).Dispose());
        var save = File.ReadAllText(Path.Combine(folder, "preferences.json"));
        Sandbox.Run(() =>
        {
            const string stage = "stages/city/first-cut";
            // The level 1 save makes this launch load the stage. Its real text is used with just
            // the roof line swapped, so the line number in the message stays that of the real
            // file. Exceptions are allowed because the damage raises one.
            using var game = Launch(
                host => host.WriteContent(
                    $"{stage}.yaml", Content.ReadText($"{stage}.yaml").Replace("roof: { use: scenery/ground }", line)),
                folder,
                failsOnException: false);

            var ui = game.Phone.SystemUi;
            game.WaitUntil(() => ui.Popup is not null);
            Assert.Equal(GameHalt.DamagedTitle, ui.Popup!.Title);
            Assert.StartsWith($"{stage}.yaml:6: ", ui.Popup.Message, StringComparison.Ordinal);
            Assert.Contains(complaint, ui.Popup.Message);
            // Single also checks that no other button offers a way past the damage.
            Assert.Equal(GameHalt.QuitLabel, Assert.Single(ui.Popup.Buttons).Label);

            game.Wait(3);
            game.Host.Tap(ui.ButtonPosition(0));
            Assert.True(game.Host.AppState.IsQuitRequested);
        });
        Assert.Equal(save, File.ReadAllText(Path.Combine(folder, "preferences.json")));
    }

    /// <summary>
    /// Deleting the data stops time and music at once, and it has to hold on the next launch from
    /// the same folder as well.
    /// </summary>
    [Fact]
    public void NothingStartsOnceThePlayersDataIsDeleted()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var game = AtLevel(2, dataFolder: folder);
            game.WaitFor<ApplicationLauncher>().DeleteGdprData();
            Assert.Equal((0f, false), (Time.Scale, CachedServices.SoundManager.IsMusicEnabled));
        });
        Sandbox.Run(() =>
        {
            // Launch is used without Loaded because this start never gets as far as a flow
            // manager, so there would be no end of loading to wait for.
            using var game = Launch(dataFolder: folder);
            game.Wait(3);
            game.Back();

            Assert.Null(CachedServices.FlowManager);
            Assert.Null(game.Phone.SystemUi.Toast);
        });
    }

    /// <summary>
    /// Runs the sample services on a bare host. The completion callback must stay uncalled when
    /// AdvertisingManager fails, while the test data, set up by then, can still be read.
    /// </summary>
    [Fact]
    public void TheSampleStartUpStopsWithAMessageWithoutItsCrossPromotionServer() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsDevMode = true });
        using var scope = host.Runtime.EnterMainThread();
        Quillvane.Device.Phone.Install();
        var isComplete = false;
        new ServicesInitialization().StartInitialization(() => isComplete = true);
        host.RunUntil(() => host.Errors.Any(error => error.Contains("AdvertisingManager, status: Failed")));
        Assert.False(isComplete);
        Assert.NotNull(Services.AbTestService?.GetTestData<TemplateAbData>());
    });

    /// <summary>
    /// Under the loader the menu skips its show animation, so it has to be put straight into the
    /// pose the animation would end in. The pose is taken there, then again after a normal show on
    /// the way back from the gallery, and the two must match.
    /// </summary>
    [Fact]
    public void UnderTheLoaderTheMenuShowsAtOnceAndEndsInThePoseOfAPlayedShow() => Sandbox.Run(() =>
    {
        using var game = Launch(_ => StageDriver.SkipToLevel(2));
        var launcher = game.WaitFor<ApplicationLauncher>();
        // Puts position, scale and opacity into one string, so one comparison covers all three
        // parts and a failure prints the values that differ.
        string Pose(MainMenuScreen menu) => string.Join(
            ' ',
            new[] { "safe/top", "safe/bottom", "safe/body" }.Select(path => menu.Transform.FindChild(path)!)
                .Select(part => $"{part.LocalPosition} {part.LocalScale}")
                .Append($"{menu.CanvasGroup.Alpha}"));

        // The frame after the menu comes up, its show is over and the loader still covers it.
        var menu = game.WaitFor<MainMenuScreen>();
        game.Host.RunFrames();
        // Both must be false together: the show is finished and the loader has not yet uncovered
        // it.
        Assert.Equal((false, false), (menu.IsShowing, launcher.LoaderHidden));
        var atOnce = Pose(menu);

        game.WaitUntil(() => launcher.LoaderHidden);
        game.Tap("skins");
        game.Shown<UIScreenSkins>();
        game.Back();
        Assert.Equal(atOnce, Pose(game.Shown<MainMenuScreen>()));
    });

    /// <summary>
    /// The bad name is stored before the game reads it. Opening the gallery makes more code ask for
    /// the current skin, so a warning on each read would give more than one log entry.
    /// </summary>
    [Fact]
    public void AnUnknownStoredSkinIsWornAsTheFirstAndLoggedOnceInALaunch() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2, _ => Preferences.SetString(GamePrefs.CurrentCharacter, "Gargoyle"));
        game.Tap("skins");
        game.Shown<UIScreenSkins>();

        Assert.Equal(HumanCharacterType.Scout, Progress.CurrentCharacter);
        Assert.Single(game.Host.LogEntries, entry => entry.Message.Contains($"'{GamePrefs.CurrentCharacter}' is damaged"));
    });

    /// <summary>
    /// An open popup takes the press first. With no handler left, the launcher shows a toast, and
    /// only a second press while that offer stands quits the game.
    /// </summary>
    [Fact]
    public void TheBackKeyGoesToTheLastHandlerAndOtherwiseQuitsOnASecondPress() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        game.Tap("settings");
        var settings = game.Popup<SettingsPopup>();
        game.Back();
        game.WaitUntil(() => !settings.IsLive);
        Assert.Null(game.Phone.SystemUi.Toast);

        game.Back();
        game.Wait(0.1f);
        Assert.Equal("Press Back to exit", game.Phone.SystemUi.Toast);

        // A pause stops game time, and the window ends all the same.
        CachedServices.GameManager.PauseGame(true);
        game.Wait(2.1f);
        // This press comes 2.2 seconds after the first, too late to confirm it, so it only opens a
        // new window. The press one second later falls inside that window and quits.
        game.Back();
        Assert.False(game.Host.AppState.IsQuitRequested);
        game.Wait(1);
        game.Back();
        Assert.True(game.Host.AppState.IsQuitRequested);
    });

    [Fact]
    public void APopupOrTheInGameScreenHoldsTheBackKeyThroughItsAnimationsSoThatNoPressReachesTheLauncher() => Sandbox.Run(() =>
    {
        using var game = AtLevel(6);
        var popups = CachedServices.UiManager.PopupManager;
        // The wheel comes up by itself at this level. It is taken down at once, and the tutorial
        // step is waited for, so that the loop below starts from a quiet menu.
        game.Popup<UiProposalLuckyWheelPopup>();
        popups.HideCurrent(isImmediately: true);
        game.Shown<MainMenuScreen>();
        game.WaitUntil(() => Progress.BuilderTutorialStep == 1);

        foreach (var kind in (UiPopupType[])[UiPopupType.ProposalLuckyWheel, UiPopupType.Settings])
        {
            // Shown in this frame, and open only once its animation has begun; its fade-out begins once it has closed.
            var popup = popups.Show<UiPopup>(kind) ?? throw new InvalidOperationException($"No {kind} popup.");
            game.Back();
            Assert.True(popup.IsShowing);
            game.WaitUntil(() => !popup.IsShowing);
            // The popup is fully open now, so this is the press that closes it; the ones before
            // and after fall into its animations and do nothing.
            game.Back();
            game.WaitUntil(() => !popups.ActiveItems.Contains(popup));
            game.Back();
            Assert.True(popup.IsHiding);
            game.WaitUntil(() => !popup.IsLive);
            // The launcher answers a press that nobody else takes with a toast, so the lack of one
            // means that none of the three got past the popup.
            Assert.Null(game.Phone.SystemUi.Toast);
        }

        // The in-game screen holds it from its show until it has gone, and pauses only while its HUD is wholly up: a press
        // while the HUD fades after a level or for a boss's scene, or while it comes back, does nothing. Once it has gone,
        // the key is the launcher's again.
        game.Tap("play");
        game.WaitFor<Level>(each => each.IsLevelPlayed);
        var screens = CachedServices.UiManager.ScreenManager;
        // The screen was already up when the stage began to play. Hiding it and showing it again
        // gives a fresh show animation to press Back in.
        screens.HideCurrent(isImmediately: true);
        screens.Show<UiScreen>(UiScreenType.Ingame);
        var hud = screens.GetActiveScreen<IngameScreen>() ?? throw new InvalidOperationException("No in-game screen.");
        game.Back();
        Assert.True(hud.IsShowing);
        Assert.False(Paused());
        Assert.Null(game.Phone.SystemUi.Toast);
        game.WaitUntil(() => !hud.IsShowing);
        PauseAndResume();
        // One press falls into the fade and one comes a second later, when the HUD is gone but its
        // screen is still active. Both are taken and neither pauses.
        hud.FadeAway();
        game.Back();
        game.Wait(1);
        game.Back();
        Assert.False(Paused());
        Assert.Null(game.Phone.SystemUi.Toast);
        hud.FadeBack();
        game.Back();
        Assert.False(Paused());
        game.Wait(1);
        PauseAndResume();
        Assert.Null(game.Phone.SystemUi.Toast);

        // Closed once its hide animation has begun.
        screens.HideCurrent();
        // One frame lets the hide animation begin, so the press lands inside it.
        game.Host.RunFrames(1);
        game.Back();
        Assert.True(hud.IsHiding);
        Assert.False(Paused());
        game.WaitUntil(() => !hud.IsLive);
        Assert.Null(game.Phone.SystemUi.Toast);

        game.Back();
        Assert.Equal(ApplicationLauncher.ExitMessage, game.Phone.SystemUi.Toast);

        bool Paused() => popups.ActiveItems.OfType<InGamePausePopup>().Any();

        // Back opens the pause and Back closes it again. The popup is waited out to its end, so it
        // cannot take the next press meant for the HUD.
        void PauseAndResume()
        {
            game.Back();
            var pause = game.Popup<InGamePausePopup>();
            game.Back();
            game.WaitUntil(() => !pause.IsLive);
        }
    });

    [Fact]
    public void InASlowLoaderBackQuitsOnlyWhileTheToastIsUpAsInTheMenu() => Sandbox.Run(() =>
    {
        using var game = Launch();
        var launcher = game.WaitFor<ApplicationLauncher>();
        var host = game.Host;

        // Each frame takes half a second, of which game time counts a tenth.
        void SlowFrames(int count) => host.RunFrames(count, 0.5f);
        // Key down and key up are queued together and handled in the single slow frame that
        // follows, so each call is one full press and costs half a second.
        void Back()
        {
            host.InputQueue.KeyDown(Key.Escape);
            host.InputQueue.KeyUp(Key.Escape);
            SlowFrames(1);
        }

        Back();
        Assert.Equal("Press Back to exit", game.Phone.SystemUi.Toast);
        // Four frames are 2 seconds of real time but only 0.2 of game time. The toast is gone
        // after them, so it is timed by the real clock.
        SlowFrames(4);
        Assert.Null(game.Phone.SystemUi.Toast);
        // With the toast gone this counts as a first press again, and the one right after it
        // quits.
        Back();
        Assert.False(host.AppState.IsQuitRequested);
        Back();
        Assert.True(host.AppState.IsQuitRequested);
        Assert.False(launcher.LoaderHidden);
    });

    /// <summary>
    /// Taps on buttons must not reach the game as touches, and a touch that did begin must report
    /// its end however the finger leaves. Otherwise the game would go on tracking a finger that is
    /// no longer there.
    /// </summary>
    [Fact]
    public void ButtonsReachNoGameInputAndEveryTrackedFingerEnds() => Sandbox.Run(() =>
    {
        using var game = AtLevel(1);
        var input = game.Host.InputQueue;
        List<string> events = [];
        TouchManager.OnTouchBegan += (_, _) => events.Add("began");
        TouchManager.OnSwipe += (_, direction) => events.Add(direction.ToString());
        TouchManager.OnTouchEnded += (_, _) => events.Add("ended");
        // Taken now, while the button is in view, for a later finger to be lifted over it.
        var pause = game.Buttons.First(button => button.SceneObject.Name == "pause").RectTransform.LocalToScreen(Vector2.Zero);

        game.Tap("pause");
        game.Popup<InGamePausePopup>();
        game.Tap("continue");
        game.Wait(1);
        Assert.Empty(events);

        game.Host.Swipe(new Vector2(500, 200), new Vector2(300, 100));
        // The swipe moves 200 to the left and 100 down, so both directions are reported, between
        // one beginning and one end.
        Assert.Equal(["began", "Left", "Down", "ended"], events);

        // A finger lifted over a button, a touch cancelled by the system, and a finger lifted
        // while the game is paused. The pausing one stands last because nothing resumes the game
        // after it.
        Action[] awkwardEnds =
        [
            () => input.Lift(0, pause),
            () => input.Cancel(0),
            () =>
            {
                CachedServices.GameManager.PauseGame(true);
                input.Lift(0, new Vector2(20, 900));
            },
        ];
        foreach (var end in awkwardEnds)
        {
            input.Press(0, new Vector2(20, 900));
            game.Wait(0.1f);
            Assert.Equal("began", events[^1]);
            end();
            game.Wait(0.1f);
            Assert.Equal("ended", events[^1]);
        }
    });

    [Fact]
    public void MinimisingSchedulesOneReminderForADay() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        // Reminders are scheduled as the game goes to the background, so this sends it there,
        // reads what is pending in order of time, and brings it back for the next call.
        List<DateTime> Reminders()
        {
            game.Host.AppState.SetBackground(true);
            List<DateTime> times = [.. game.Phone.Notifications.Pending.Select(reminder => reminder.FireTime).Order()];
            game.Host.AppState.SetBackground(false);
            game.Wait(0.1f);
            return times;
        }

        // The wheel's spin comes back on the newcomer's day, and gives way to that reminder.
        var spin = ContentStorage.Configs.ProposalLuckyWheelSettings.SpinCooldown;
        spin.Discharge();
        // The last argument is a number of decimal places: 1.04 hours would pass and 1.06 would
        // not. Single fails if the spin's reminder was scheduled as well.
        Assert.Equal(1, (Assert.Single(Reminders()) - Clock.Now).TotalHours, 1);

        // 30 days on it is April, and the common reminder falls on the same day of May, which is not the same day.
        game.Host.Clock.Advance(TimeSpan.FromDays(30));
        Progress.CurrentLevelNumber = 4;
        spin.Discharge();
        // April has 30 days, so both dates have the same day number. A check for one reminder a
        // day that compared only that number would wrongly drop one of them.
        Assert.Equal([Clock.Now.Date, Clock.Now.Date.AddDays(30)], Reminders().Select(time => time.Date));
    });

    [Fact]
    public void AnAdUndoesOnlyItsOwnPause() => Sandbox.Run(() =>
    {
        using var game = AtLevel(2);
        // Shows one rewarded video, runs the given action while it is up, and tells whether the
        // game is still paused after it. Availability is waited for each time, since the video
        // before may have used up the loaded ad.
        bool IsPausedAfterVideo(Action? during = null)
        {
            var isOver = false;
            var ads = Modules.Advertising.AdvertisingManager.Instance;
            game.WaitUntil(() => ads.IsAdModuleByPlacementAvailable(AdModule.RewardedVideo, "skin_unlock"));
            ads.TryShowAdByModule(AdModule.RewardedVideo, "skin_unlock", _ => isOver = true);
            game.Wait(1);
            // The ad stops time by itself, and this is the pause it has to lift again.
            Assert.Equal(0, Time.Scale);
            during?.Invoke();
            game.WaitUntil(() => isOver);
            game.Wait(0.5f);
            return CachedServices.GameManager.IsGamePaused && Time.Scale == 0;
        }

        // The order matters. First there is no other pause, so the game runs on; then a pause is
        // asked for during the ad and outlives it; that pause is still in force when the third ad
        // starts, and must outlive that one too.
        Assert.False(IsPausedAfterVideo());
        Assert.True(IsPausedAfterVideo(() => CachedServices.GameManager.PauseGame(true)));
        Assert.True(IsPausedAfterVideo());
    });
}
