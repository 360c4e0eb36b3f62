using Modules.General;
using Modules.Networking;
using Quillvane.Device;
using static Modules.General.OmAndroidButtonOnPopup;

namespace Quillvane.Sdk.Tests;

public sealed class PhoneTests
{
    [Fact]
    public void TheDeviceIdOutlastsARestartAndDiffersBetweenInstallations()
    {
        using TempFolder profile = new(), other = new();

        var id = DeviceIdOf(profile.Path);
        // Without this file the second launch can't arrive at the same device id by hashing the
        // same stored advertising id again.
        File.Delete(profile.PathOf("advertising-id"));

        // Forty hexadecimal digits are the 20 bytes of a SHA-1 hash.
        Assert.Matches("^[0-9a-f]{40}$", id);
        Assert.Equal(id, DeviceIdOf(profile.Path));
        Assert.NotEqual(id, DeviceIdOf(other.Path));
    }

    [Fact]
    public void AMissingAdvertisingIdCountsAsTheDefaultOne() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        // This identity answers within the request itself, so the preference can be read below
        // without running a frame.
        Runtime.Current.Provide<IDeviceIdentity>(new NoIdentity());
        InitializationQueue.Instance.AddService<AdvertisingIdentifierService>().Apply();

        DeviceInfo.RequestDeviceId(null);

        var expected = HashUtilities.Sha1Hash(DeviceInfo.DefaultAdvertisingId, IdentitySettings.Instance.DeviceIdHashSalt);
        Assert.Equal(expected, Preferences.GetString(DeviceInfo.DeviceIdKey));
    });

    [Fact]
    public void TheTimeSinceLaunchCountsFromItsFirstUseAndRunsOnInAPause() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        launch.Host.RunSeconds(2);
        // The first read starts the count, so the two seconds already run are left out and it
        // gives 0. The next second is counted in full although the time scale is 0 by then.
        Assert.Equal(0, SystemTime.timeSinceLaunch);
        Time.Scale = 0;
        launch.Host.RunSeconds(1);
        Assert.Equal(1, SystemTime.timeSinceLaunch, 0.02);
    });

    [Fact]
    public void TheIdentifierRequestsWaitForALateAnswerAndThenAnswerTheKnownIdAtOnce() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var late = new LateIdentity();
        Runtime.Current.Provide<IDeviceIdentity>(late);
        InitializationQueue.Instance.AddService<AdvertisingIdentifierService>().Apply();
        var identifiers = Services.GetRequiredService<IAdvertisingIdentifier>();

        var (advertising, device) = (identifiers.GetAdvertisingIdentifierAsync(10), DeviceInfo.RequestDeviceIdAsync(10));
        // The handlers are waited for, as the request may reach the identity only while frames
        // run.
        launch.Host.RunInRealTimeUntil(() => late.Handlers.Count > 0, seconds: 5);
        // Gives both requests real time in which they could wrongly finish, although the identity
        // has not answered yet.
        Thread.Sleep(50);
        Assert.False(advertising.IsCompleted || device.IsCompleted);

        // One answer settles both requests: the advertising id is passed on as it is, and the
        // device id is its salted hash.
        late.Handlers.ForEach(handler => handler("late-id", isTrackingEnabled: true, null));
        launch.Host.RunInRealTimeUntil(() => advertising.IsCompleted && device.IsCompleted, seconds: 5);
        var expected = HashUtilities.Sha1Hash("late-id", IdentitySettings.Instance.DeviceIdHashSalt);
        Assert.Equal(("late-id", expected), (advertising.Result, device.Result));
        // No frame runs between the call and the check, so a known id has to come back as a task
        // that is already complete.
        Assert.True(DeviceInfo.RequestDeviceIdAsync(10_000).IsCompleted);
    });

    [Fact]
    public void APopupTakesAllInputUntilOneOfItsButtonsIsTapped() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var (host, ui) = (launch.Host, launch.Phone.SystemUi);
        var gameSawInput = false;
        // Looks at the input where a game would, in the update phase, and keeps any sighting for
        // the rest of the test.
        Runtime.Current.On(FramePhase.Update, () => gameSawInput |= Input.Touches.Length > 0 || Input.WasPressed(Key.Escape));
        List<ButtonIndex> clicks = [];
        // Each button records its own index when clicked, so the list tells which one was hit and
        // how often.
        var buttons =
            Enum.GetValues<ButtonIndex>().Select(index => new OmAndroidButtonOnPopup($"{index}", () => clicks.Add(index), index));
        var empty = Pixels();
        OmActivity.ShowPopup("Your data", "May we keep it?", isCancelable: false, [.. buttons]);
        host.RunSeconds(0.5f);
        Assert.NotEqual(empty, Pixels());

        // None of these three may close the popup: it is not cancelable, the tap lands beside its
        // buttons, and the swipe starts on one button but ends on another, which clicks neither.
        host.Press(Key.Escape);
        host.Tap(Vector2.One);
        host.Swipe(ui.ButtonPosition(0), ui.ButtonPosition(1));
        Assert.NotNull(ui.Popup);
        host.Tap(ui.ButtonPosition(2));

        Assert.Equal([ButtonIndex.Neutral], clicks);
        Assert.Null(ui.Popup);
        Assert.False(gameSawInput);
        // With the popup gone the same tap reaches the game, which also shows that the probe above
        // does notice input.
        host.Tap(Vector2.One);
        Assert.True(gameSawInput);
    });

    [Fact]
    public void OfTheSystemsOwnPopupsOnlyTheOneWithoutButtonsReachesTheScreen() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var service = new SystemPopupService();
        // Nothing has been initialized or shown yet, and hiding then throws instead of passing
        // silently.
        Assert.Throws<InvalidOperationException>(service.HidePopupWithoutButtons);

        OmSystemPopupManager.Initialize();
        service.ShowPopUp("Title", "Message", "OK", null);
        service.ShowPopUpWithTwoButtons("Title", "Message", "Yes", "No", null, null);
        Assert.Null(launch.Phone.SystemUi.Popup);

        // A missing title is shown as an empty one, not refused.
        OmSystemPopupManager.ShowPopupWithoutButtons(null, "Message");
        Assert.True(launch.Phone.SystemUi.Popup is { Title: "", Message: "Message", IsCancelable: false, Buttons: [] });
    });

    [Fact]
    public void TheNativeEntryPointsCallWhoeverIsStillRegistered() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        List<string> calls = [];

        var id = OmSystemPopupManager.CheckCallback(() => calls.Add("button"));
        // The id is good for one call: the second use finds no callback, so "button" is recorded
        // only once.
        OmSystemPopupManager.PopUpManagerCallback(id);
        OmSystemPopupManager.PopUpManagerCallback(id);

        // Registrations are counted, not merged: two made and one removed leave one, hence a
        // single "memory" in the list. Were duplicates merged, the removal would leave none.
        OmMemoryWarningManager.RegisterMemoryWarning(OnMemoryWarning);
        OmMemoryWarningManager.RegisterMemoryWarning(OnMemoryWarning);
        OmMemoryWarningManager.UnregisterMemoryWarning(OnMemoryWarning);
        launch.Phone.RaiseMemoryWarning();

        var loader = new OmTextureLoader();
        loader.Init((texture, _) => calls.Add($"texture {texture}"), (_, _) => calls.Add("no texture"));
        OmTextureLoader.OnTextureLoad(1, 0);
        loader.Deinit();
        // After Deinit the loader is no longer called, so "no texture" must not appear in the
        // list.
        OmTextureLoader.OnTextureFail(2, 0);

        Assert.Equal(["button", "memory", "texture 1"], calls);

        void OnMemoryWarning() => calls.Add("memory");
    });

    [Fact]
    public void TheDeviceAnswersTheNativeCallsThatTheGameNeverMakes() => Sandbox.Run(() =>
    {
        using var launch = new Launch();

        OmActivity.ProcessReferrer();

        Assert.Equal((true, false), (OmApplicationVersionComparator.IsCurrentGameVersionLatest, OmActivity.IsReferrerInfoValid));
        // Joined together, the three are empty only if each of them is null or empty.
        Assert.Empty(OmActivity.ReferrerScheme + OmActivity.ReferrerInfo + OmActivity.ReferrerString);
        Assert.NotEmpty(DeviceInfo.OperationSystemVersion);
    });

    [Fact]
    public void AToastIsDrawnAndGoesAwayByItself() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var empty = Pixels();

        OmActivity.ShowToast("Press Back to exit");
        // Together with the 1.1 seconds further down, this pins the life of a short toast between
        // 1 and 2.1 seconds.
        launch.Host.RunSeconds(1);
        Assert.NotEqual(empty, Pixels());
        launch.Host.RunSeconds(1.1f);
        Assert.Equal(empty, Pixels());
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveThatCantBeWrittenIsToldOnceInALongToastThatNamesTheFolder(bool failsAsTheSaveIsRead)
    {
        using var data = new TempFolder();
        // A folder that occupies the name of the temporary file makes the write fail without any
        // change of permissions.
        Directory.CreateDirectory(data.PathOf("preferences.json.tmp"));

        // The last good copy is written back as the game starts, before the phone is there to tell of it.
        if (failsAsTheSaveIsRead)
            data.Write("preferences.json.bak", "{ \"coins\": 1 }");

        var folder = data.Path;
        Sandbox.Run(() =>
        {
            using var launch = new Launch(folder);
            Preferences.SetInt("coins", 2);
            // A short toast is gone after 2.1 seconds, so one that still shows after 2.5 has to be
            // a long one.
            launch.Host.RunSeconds(2.5f);
            Assert.Equal(
                $"Progress can't be saved in {folder}: preferences.json.tmp is a folder. The game keeps trying.",
                launch.Phone.SystemUi.Toast);

            launch.Host.RunSeconds(1.5f);
            Preferences.SetInt("coins", 3);
            // The first toast was still up 2.5 seconds after its change. One for this second
            // change would, with the same delay before saving, still be up after 2.1, so finding
            // none shows that the failure is told only once.
            launch.Host.RunSeconds(2.1f);
            Assert.Null(launch.Phone.SystemUi.Toast);
        });
    }

    [Fact]
    public void TheBackgroundIsReportedAtOnceAndTheReturnAFrameLater() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        List<bool> reports = [];
        OmApplicationStateRegister.OnApplicationEnteredBackground += reports.Add;

        launch.Host.AppState.SetBackground(true);
        launch.Host.AppState.SetBackground(false);
        // No frame has run since the two switches: the way into the background is told within the
        // call, while the return waits for the frames below.
        Assert.Equal([true], reports);
        launch.Host.RunFrames(2);
        Assert.Equal([true, false], reports);
    });

    [Fact]
    public void OnlyRealChangesOfTheNetworkAreReported() => Sandbox.Run(() =>
    {
        using var launch = new Launch(isOffline: true);
        List<NetworkStatus> native = [], polled = [];
        ReachabilityHandler.Instance.NetworkReachabilityStatusChanged += native.Add;
        // Hears of changes by checking from time to time, unlike the event above, so seconds have
        // to pass before it reports.
        var editor = new ReachabilityEditor(polled.Add);

        // The launch began offline, so this switch changes nothing and neither listener may report
        // it.
        launch.Phone.Network.Switch(InternetReachability.NotReachable);
        launch.Phone.Network.Switch(InternetReachability.ViaCarrierData);
        launch.Host.RunSeconds(2.5f);
        editor.StopChecking();
        // Made after the checks have stopped, this change reaches only the native listener.
        // GetNetworkStatus still answers with the present state when asked.
        launch.Phone.Network.Switch(InternetReachability.ViaLocalNetwork);
        launch.Host.RunSeconds(2.5f);

        Assert.Equal([NetworkStatus.ReachableViaWwan, NetworkStatus.ReachableViaWiFi], native);
        Assert.Equal([NetworkStatus.ReachableViaWwan], polled);
        Assert.Equal(NetworkStatus.ReachableViaWiFi, editor.GetNetworkStatus());
    });

    [Fact]
    public void AWorkerIsAttachedForItsCallAndDetachedEvenWhenThatThrows() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var bridge = launch.Phone.Bridge;
        // Both start out as the opposite of what is expected, so a worker that fails to set them
        // can't pass.
        var (during, after) = (false, true);
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            during = ThreadDispatcher.CheckThreadAttach(() => bridge.IsCurrentThreadAttached);
            // The call fails on its number argument. Recording the exception keeps it from ending
            // the process, as one that escapes a bare thread would, and lets the worker go on to
            // read its state.
            failure = Record.Exception(() => OmAndroidJavaSingletone<OmActivity>.CallStatic("OmActivityShowToast", 5));
            after = bridge.IsCurrentThreadAttached;
        });

        worker.Start();
        worker.Join();

        Assert.IsType<NativeCallException>(failure);
        Assert.Equal((true, false), (during, after));
    });

    [Fact]
    public void OnlyWebAddressesAreOpenedAndTheirTokensAreNotLogged() => Sandbox.Run(() =>
    {
        using var launch = new Launch();

        // Only the https address may reach the browser. It carries a token in its query, which the
        // log must not repeat.
        foreach (
            var url in new[] { "file:///etc/passwd", "market://details?id=x", "--help", "https://example.com/terms?t=s3cret" })
            OmApplicationWebViewController.ShowUrlInApplication(url, "");

        Assert.Equal("example.com", Assert.Single(launch.OpenedPages).Host);
        Assert.DoesNotContain("s3cret", launch.LogText);
    });

    [Fact]
    public void AStorePageStepsAwayAndBackThoughNoFrameRunsWhileTheGameIsAway() => Sandbox.Run(() =>
    {
        using var launch = new Launch();
        var app = launch.Host.AppState;
        List<bool> away = [];
        App.BackgroundChanged += away.Add;

        OmApplicationWebViewController.ShowUrlInApplication("market://details?id=x", "");
        launch.Host.RunFrames();
        // The single frame above is enough to send the game into the background. From here on only
        // posted work runs.
        Assert.True(app.IsInBackground);

        // The desktop runs no frame in the background: it waits for the window's events and runs what was posted.
        for (var idle = 0; idle < 3 && app.IsInBackground; idle++)
            Runtime.Current.RunPosted();

        // The loop stops after three passes, so a return that is never posted fails here instead
        // of hanging the test.
        Assert.Equal([true, false], away);
        Assert.Empty(launch.OpenedPages);
    });

    [Theory]
    [InlineData("isInEea: true\nhasBaner: true", "line 2 holds an unknown setting")]
    [InlineData("isInEea: true\nisInEea: false", "line 2 sets 'isInEea' a second time")]
    [InlineData("isInEea: true\nservers:\n  geo: https://a.test\n  geo: https://b.test", "line 4 sets 'geo' a second time")]
    public void AWrongDeviceFileIsReportedByLineAndIgnored(string yaml, string complaint)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, DeviceSettings.FileName), yaml);

        var settings = DeviceSettings.Read(host.DataFolder);
        // The first line of each file is valid, yet isInEea stays false: one mistake discards the
        // whole file, not just the wrong line.
        Assert.Equal((false, null), (settings.IsInEea, settings.Servers.Geo));
        Assert.Contains(complaint, Assert.Single(host.Errors));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 540)]
    [InlineData(2, 1140)]
    public void TheSplashIsSizedByItsMode(int mode, float side)
    {
        using var host = new HeadlessHost();
        Assert.Equal(side, SplashHelperUtility.CalculateSplashSize(new Vector2(100), mode).X, 0.01f);
    }

    /// <summary>
    /// Reduces the screen to a hash of its pixel bytes, so two moments can be compared as strings.
    /// A difference in a single pixel is enough to change it.
    /// </summary>
    private static string Pixels()
    {
        using var picture = Graphics.Current.Capture();
        return HashUtilities.Md5Hash(picture.PeekPixels().GetPixelSpan().ToArray());
    }

    /// <summary>
    /// Runs a whole launch on the folder and returns what was stored, not what the task answered,
    /// so callers compare the value that a later launch will find.
    /// </summary>
    private static string DeviceIdOf(string folder) => Sandbox.Run(() =>
    {
        using var launch = new Launch(folder);
        InitializationQueue.Instance.AddService<AdvertisingIdentifierService>().Apply();
        var request = DeviceInfo.RequestDeviceIdAsync();
        launch.Host.RunInRealTimeUntil(() => request.IsCompleted, seconds: 5);
        return Preferences.GetString(DeviceInfo.DeviceIdKey);
    });

    /// <summary>
    /// Collects the handlers without calling them, which leaves the moment and the content of the
    /// answer to the test.
    /// </summary>
    private sealed class LateIdentity : IDeviceIdentity
    {
        public List<AdvertisingIdHandler> Handlers { get; } = [];

        public string UniqueIdentifier => "";

        public bool RequestAdvertisingId(AdvertisingIdHandler handler)
        {
            Handlers.Add(handler);
            return true;
        }
    }

    /// <summary>
    /// Answers before the request returns, with no id and an error text, as a device without an
    /// advertising service might.
    /// </summary>
    private sealed class NoIdentity : IDeviceIdentity
    {
        public string UniqueIdentifier => "";

        public bool RequestAdvertisingId(AdvertisingIdHandler handler)
        {
            handler(null, isTrackingEnabled: false, "No services.");
            return true;
        }
    }
}
