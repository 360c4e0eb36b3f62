using Quillvane.Device;

namespace Quillvane.Desktop;

/// <summary>Runs the game in a window, sixty frames a second.</summary>
internal sealed class DesktopHost : IDisposable
{
    public const string FirstFrameMessage = "The first frame is shown.";

    private const int MaxCatchUpFrames = 4;

    // The view stands for a phone's glass, whatever size it is shown at.
    private const float ViewInches = 7.125f;

    private readonly GameWindow window;
    private readonly CommandLine commandLine;
    private readonly Runtime runtime;
    private readonly SoundCard? soundCard;
    private bool isFrameShown;
    private bool hasShownFrame;

    public DesktopHost(CommandLine commandLine)
    {
        this.commandLine = commandLine;
        runtime = new Runtime(new HostOptions
        {
            ContentFolders = [Path.Combine(AppContext.BaseDirectory, "content")],
            DataFolder = commandLine.DataFolder,
            Clock = TimeProvider.System,
            RandomSeed = Random.Shared.Next(),
            IsDevMode = commandLine.IsDevMode,
        });

        (window, soundCard) = SetUp(runtime, commandLine.Size);
        runtime.On(FramePhase.Draw, Draw);
        if (commandLine.IsDevMode)
            runtime.On(FramePhase.Input, new Quillvane.Shell.TouchLog().Write);
    }

    /// <summary>
    /// Sets the process up for a runtime just made, in this order: a native heap that gives memory back, the content read
    /// ahead on the workers, and the code of the start-up let go of once it is over; then the window, whose opening takes a
    /// third of a second, in which the workers get through most of the content; then the sound card.
    /// </summary>
    /// <returns>The window, which draws nothing until told to; the sound card as <see cref="OpenSound"/> gives it.</returns>
    internal static (GameWindow Window, SoundCard? SoundCard) SetUp(Runtime runtime, SkiaSharp.SKSizeI? size)
    {
        NativeHeap.KeepTight();
        Content.ReadAhead();
        runtime.System<AppState>().StartupEnded += NativeHeap.ReleaseCodeOnce;
        var window = new GameWindow(size, Shapes(runtime));
        return (window, OpenSound(runtime));
    }

    private static (float Narrowest, float Widest) Shapes(Runtime runtime)
    {
        using var scope = runtime.EnterMainThread();
        return (ScreenShapes.Narrowest, ScreenShapes.Widest);
    }

    /// <summary>Gives the runtime the default audio device, paused while the game is in the background.</summary>
    /// <returns>The device, to be closed before the runtime; null when there is none, and the game runs silent.</returns>
    private static SoundCard? OpenSound(Runtime runtime)
    {
        var soundCard = SoundCard.Open(AudioSystem.Current.Mixer);
        if (soundCard is not null)
        {
            runtime.Provide<IAudioSink>(soundCard);
            App.BackgroundChanged += soundCard.SetPaused;
        }

        return soundCard;
    }

    public void Run(QuitSignals signals)
    {
        Launch();
        var app = runtime.System<AppState>();
        var events = new EventPump(window, runtime.System<InputQueue>(), app);
        var pacer = new FramePacer();
        while (!app.IsQuitRequested && !signals.IsRaised)
        {
            if (app.IsInBackground)
            {
                events.Idle();
                runtime.RunPosted();
                continue;
            }

            var beats = pacer.Wait();
            events.Pump();
            FitView();
            RunFrames(beats);
        }
    }

    public void Dispose()
    {
        soundCard?.Dispose();
        runtime.Dispose();
        window.Dispose();
        Log.Info("Quit in order.");
    }

    private static void OpenBrowser(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"No browser could be opened for {address.Host}.");
    }

    private void Launch()
    {
        using var scope = runtime.EnterMainThread();
        FitView();
        Log.Info($"Quillvane {App.Version}: {Screen.Width}x{Screen.Height}, drawn by {window.DrawnBy}.");
        Phone.Install(new PhoneOptions { IsOffline = commandLine.IsOffline, OpenBrowser = OpenBrowser });
        Scenes.Load("scenes/start");
    }

    private void FitView()
    {
        using var scope = runtime.EnterMainThread();
        var view = window.View;
        var screen = runtime.System<ScreenState>();
        screen.Dpi = view.Height / ViewInches;
        screen.Resize(view.Width, view.Height);
    }

    // A slow machine runs every frame and draws fewer, so play is the same at any speed. A long stall is one long frame.
    private void RunFrames(int beats)
    {
        var frames = beats <= MaxCatchUpFrames ? beats : 1;
        for (var frame = 1; frame <= frames; frame++)
        {
            isFrameShown = frame == frames;
            runtime.RunFrame(beats / frames * Time.FrameLength);
        }
    }

    private void Draw()
    {
        if (!isFrameShown)
            return;

        window.Show();
        if (!hasShownFrame)
            Log.Info(FirstFrameMessage);

        hasShownFrame = true;
    }
}
