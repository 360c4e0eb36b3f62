using System.Runtime.CompilerServices;
using Quillvane.Device;

namespace Quillvane.Playtest;

/// <summary>
/// One launch of the real game with no window, played through touches and keys.
/// The game keeps statics, so make each driver inside a <see cref="Sandbox"/> of its own.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <param name="options">The host's screen, clock, seed and data folder.</param>
    /// <param name="prepare">
    /// Runs before the start scene loads: the place to set <see cref="Preferences"/> or write content.
    /// </param>
    /// <param name="isOffline">As with <c>--offline</c>.</param>
    public GameDriver(HeadlessOptions? options = null, Action<HeadlessHost>? prepare = null, bool isOffline = false)
    {
        Host = new HeadlessHost(options);
        using var scope = Host.Runtime.EnterMainThread();
        prepare?.Invoke(Host);
        Phone = Phone.Install(new PhoneOptions { IsOffline = isOffline });
        Scenes.Load("scenes/start");
    }

    public HeadlessHost Host { get; }

    public Phone Phone { get; }

    /// <summary>Every button that a finger could press right now.</summary>
    public IEnumerable<Selectable> Buttons => Scenes.FindAll<Selectable>().Where(CanPress);

    private static Camera WorldCamera => Camera.Main ?? throw new InvalidOperationException("No camera shows the world.");

    public void Wait(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Throws if the condition is still false after that much game time.</summary>
    public void WaitUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Host.RunUntil(condition, seconds, what);

    /// <summary>Waits for an active component of a type, such as a screen, and answers it.</summary>
    public T WaitFor<T>(Func<T, bool>? condition = null, float seconds = 30) where T : class =>
        WaitForAny(() => Scenes.FindAll<T>().Find(found => condition?.Invoke(found) != false), seconds, $"a {typeof(T).Name}");

    /// <summary>Waits until the button on the object of that name can be pressed, and taps it.</summary>
    public void Tap(string button, float seconds = 30) =>
        Tap(WaitForAny(() => Buttons.FirstOrDefault(found => found.SceneObject.Name == button), seconds, $"'{button}'"));

    /// <summary>Taps the middle of a piece of the interface, whatever may cover it.</summary>
    public void Tap(UiComponent element) => Host.Tap(Middle(element));

    /// <summary>Taps a point of the world.</summary>
    public void Tap(Vector2 point) => Host.Tap(WorldCamera.WorldToScreen(point));

    /// <summary>Swipes between two points of the world.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 6) =>
        Host.Swipe(WorldCamera.WorldToScreen(from), WorldCamera.WorldToScreen(to), frames);

    public void Back() => Host.Press(Key.Escape);

    public void SavePicture(string file) => Host.SavePicture(file);

    /// <summary>Quits in order, as closing the window does.</summary>
    public void Dispose() => Host.Dispose();

    private static Vector2 Middle(UiComponent element) => element.RectTransform.LocalToScreen(element.RectTransform.Rect.Center);

    private static bool CanPress(Selectable button) =>
        UiEvents.IsEnabled && button.AcceptsInput && new Rect(Vector2.Zero, Screen.Size).Contains(Middle(button))
        && UiEvents.HitTest(Middle(button))?.FindInParents<Selectable>() == button;

    private T WaitForAny<T>(Func<T?> find, float seconds, string what) where T : class
    {
        T? found = null;
        Host.TryRunUntil(() => (found = find()) is not null, seconds);
        var onOffer = Buttons.Select(button => button.SceneObject.Name);
        return found ?? throw new TimeoutException($"Waited {seconds} s for {what}. Buttons now: {string.Join(", ", onOffer)}.");
    }
}
