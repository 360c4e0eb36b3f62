/*
 * Checks the life cycle of an app host and its plugins, and data sources that keep a model in a
 * file or in the preferences. A headless engine supplies the focus changes, data folder and error
 * list that the tests use. Member is a plugin that writes each call it gets into the shared calls
 * list, so the order across plugins can be read as text. Profile is the model that is saved and
 * loaded, with a default value that shows when nothing was read.
 */
using Modules.Vorrel.Ioc;
using Modules.Vorrel.Serialization;
using Modules.Vorrel.Storage;
using Quillvane.Device;

namespace Modules.Vorrel.Tests;

public sealed class AppHostTests : IDisposable
{
    private readonly HeadlessHost engine = new();
    private readonly List<string> calls = [];

    /// <summary>
    /// The engine's field initializer has run before this body, so Phone.Install finds it in place.
    /// </summary>
    public AppHostTests() => Phone.Install();

    public void Dispose() => engine.Dispose();

    [Fact]
    public async Task HigherLayersStartFirstAndStopLastAndAFailingQuitStillDetaches()
    {
        var host = (CommonAppHost)new CommonAppHostBuilder()
            .SetServiceContainer(new ServiceContainer())
            .AddPlugin(new Member<int>("app", AppHostLayer.Application, calls) { OnQuit = () => throw new FormatException() })
            .AddPlugin(new Member<bool>("core", AppHostLayer.Internal, calls))
            .Build();

        await host.RunAsync();
        await Assert.ThrowsAsync<InvalidOperationException>(new CommonAppHostBuilder().Build().RunAsync);
        var failure = Assert.Throws<AggregateException>(host.ProcessAppQuit);

        // Each plugin is configured and run before the next one's turn, while launch and resume go
        // through all of them one hook at a time. Quitting sends a pause first. The app's quit is
        // missing because its handler threw before the note, yet the core still got its own.
        Assert.Equal(
            "core configure, core run, app configure, app run, core launch, app launch, core resume, app resume, "
            + "app pause, core pause, core quit",
            string.Join(", ", calls));
        Assert.IsType<FormatException>(Assert.Single(failure.InnerExceptions));
        // The host lets go of the static instance even though quitting threw.
        Assert.Null(AppHost.Instance);
    }

    [Fact]
    public void AWalkThatThrowsStillEndsAndAStrangerRemovesNoPlugin()
    {
        // Both are Member<int>, and being of one type is what makes them clash in the hub below.
        var (first, second) = (new Member<int>("a", default, calls), new Member<int>("b", default, calls));
        var dispatcher = new AppLifecycleDispatcher();
        dispatcher.Add(first);
        // The walk adds a handler and then throws. The addition has to survive that, and the
        // Remove after it has to take effect at once.
        Assert.Throws<FormatException>(() => dispatcher.EnumerateForward(_ =>
        {
            dispatcher.Add(second);
            throw new FormatException();
        }));
        dispatcher.Remove(first);
        Assert.Equal((false, true), (dispatcher.Contains(first), dispatcher.Contains(second)));

        var hub = new AppHostPluginsHub();
        hub.AddPlugin(first);
        Assert.Throws<InvalidOperationException>(() => hub.AddPlugin(second));
        // Removing the refused plugin returns false and must not take out the first, though the
        // types are equal.
        Assert.Equal((false, true), (hub.RemovePlugin(second), hub.ContainsPlugin(first)));
    }

    [Theory]
    [InlineData(typeof(BsonSerializer))]
    [InlineData(typeof(TextJsonSerializer))]
    public async Task AModelIsSavedOnPauseAndItsBackupLoadedWhenTheFileIsCorrupt(Type format)
    {
        // CreateInstance doesn't fill in optional parameters by itself, so the single constructor
        // argument is passed as null.
        var serializer = (ISerializer)Activator.CreateInstance(format, [null])!;
        var source = new FileSystemDataSource<Profile>("Profile.dat", new CommonFileSystemStorage(), serializer);
        await AppHost.CreateDefault().ConfigureStorageService(config => config.DataSources.Add(source)).BuildAndRunAsync();
        // Losing the focus pauses the app and saves the model; regaining it makes the next loss a
        // new pause. The second save writes 2 and leaves 1 in the backup.
        foreach (var coins in (int[])[1, 2])
        {
            Profile.Instance.Coins = [coins];
            engine.AppState.SetFocus(false);
            engine.AppState.SetFocus(true);
        }

        Assert.Equal([2], source.Peek(DataSourceFileKind.Actual)?.Coins);
        var backup = source.GetAbsolutePath(DataSourceFileKind.Backup);
        Assert.EndsWith(Path.Combine("Roaming", "Profile_bak.dat"), backup, StringComparison.Ordinal);
        File.WriteAllText(source.GetAbsolutePath(DataSourceFileKind.Actual), "{ cut short");
        // Closing with a save would write the model in memory over the broken text, and the load
        // would have nothing to recover from.
        source.Close(save: false);
        source.Load();

        Assert.Equal([1], source.DataModel?.Coins);
        Assert.Contains(engine.Errors, error => error.StartsWith("Failed to ", StringComparison.Ordinal));
        // The instance is static and would otherwise carry its coins into the next case.
        Profile.Instance.Close();
    }

    [Fact]
    public void WithoutBackupsDeletingTheBackupKeepsTheFile()
    {
        var source = new FileSystemDataSource<Profile>(
            Path.Combine(
                engine.DataFolder, "only.dat"), new CommonFileSystemStorage(), new BsonSerializer(), backupMode: default);
        source.Load();
        source.Save();

        // With backups off there is no backup to delete, and the call must not fall back on the
        // actual file.
        source.Delete(DataSourceFileKind.Backup);
        Assert.True(source.IsExists);
        source.Delete();
        Assert.False(source.IsExists);
    }

    [Fact]
    public void AKeyValueSourceFallsBackToADefaultModelAndSavesAsJson()
    {
        // The stored text is no JSON, so Load has to give a new model with its default of 9, and
        // saving then replaces the text.
        Preferences.SetString("profile", "<garbage>");
        var source = new DataSourceFactory().CreateDefaultKeyValueDataSource<Profile>("profile");

        source.Load();

        Assert.True(source.DataModel?.Save());
        Assert.Equal("""{"Coins":[9]}""", Preferences.GetString("profile"));
    }

    private sealed class Profile : DataModelSingleton<Profile>
    {
        /// <summary>
        /// The default differs from the 1 and 2 saved above, so a new model can't be mistaken for a
        /// loaded one.
        /// </summary>
        public List<int> Coins { get; set; } = [9];
    }

    /// <typeparam name="TKind">Only makes a type of its own, since a host takes one plugin of each.</typeparam>
    private sealed class Member<TKind>(string name, AppHostLayer layer, List<string> calls) : IAppHostPlugin, IAppLifecycleHandler
    {
        public Action? OnQuit { get; init; }

        public AppHostLayer Layer => layer;

        public void Setup(IAppHostBuilder appHostBuilder)
        {
        }

        public Task ConfigureAsync(IAppHost appHost)
        {
            // The plugin gets launch, resume, pause and quit through the dispatcher, so it has to
            // register before the host launches.
            appHost.AppLifecycleDispatcher.Add(this, layer);
            return Note("configure");
        }

        public Task RunAsync(IAppHost appHost) => Note("run");

        public void OnAppLaunch() => Note("launch");

        public void OnAppResume() => Note("resume");

        public void OnAppPause() => Note("pause");

        public void OnAppQuit()
        {
            // Runs before the note, so an action that throws leaves no quit in the list.
            OnQuit?.Invoke();
            Note("quit");
        }

        /// <summary>
        /// Notes the call at once and returns a finished task, so the list keeps the order of the
        /// calls and the void hooks can ignore the result.
        /// </summary>
        private Task Note(string call)
        {
            calls.Add($"{name} {call}");
            return Task.CompletedTask;
        }
    }
}
