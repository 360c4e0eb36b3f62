/*
 * Runs one placeholder ad from its first frame to its end. OnFrame adds up the time, fills the
 * progress bar, turns the rays and closes the ad when the duration is reached. The interceptor
 * calls follow one pointer and turn a lift into a tap on the close button or the creative. That
 * button, the Escape key and the timer all lead to Close.
 */
namespace Quillvane.Device;

/// <summary>A full-screen placeholder. It takes all input, runs in unscaled time and ends by itself.</summary>
public sealed class PlaceholderAdView : Component, IInputInterceptor
{
    [Authored] private float duration = 3;
    [Authored] private float spinSpeed;
    [Authored] private RectTransform closeButton;
    [Authored] private RectTransform creative;
    [Authored] private Transform rays;
    [Authored] private Image progress;

    private float elapsed;
    private Vector2 pointer;
    private Vector2? pressedAt;

    public event Action? Clicked;

    /// <summary>Raised once, with whether the ad ran to its end.</summary>
    public event Action<bool>? Closed;

    /// <summary>The pixel in the middle of the close button.</summary>
    public Vector2 ClosePosition => closeButton.LocalToScreen(closeButton.Rect.Center);

    void IInputInterceptor.Press(Vector2 position) => pressedAt = pointer = position;

    void IInputInterceptor.Move(Vector2 position) => pointer = position;

    void IInputInterceptor.Lift()
    {
        // The close button is tested first, so where it overlaps the creative a tap closes the ad
        // and is not a click.
        if (WasTapped(closeButton))
            Close();
        else if (WasTapped(creative))
            Clicked?.Invoke();

        pressedAt = null;
    }

    void IInputInterceptor.KeyDown(Key key)
    {
        if (key == Key.Escape)
            Close();
    }

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDelta;
        progress.FillAmount = Maths.Clamp01(elapsed / duration);
        rays.LocalRotation = elapsed * spinSpeed;
        if (elapsed >= duration)
            Close();
    }

    /// <summary>
    /// Press and lift must both fall inside the area, so a finger that slides onto it or off it
    /// does not tap.
    /// </summary>
    private bool WasTapped(RectTransform area) =>
        pressedAt is { } start
        && area.Rect.Contains(area.ScreenToLocal(start))
        && area.Rect.Contains(area.ScreenToLocal(pointer));

    private void Close()
    {
        // With a duration of 3, closing after 2 seconds reports false and the timer reports true.
        Closed?.Invoke(elapsed >= duration);
        // Dropping the listeners keeps the event to a single call, as OnFrame comes back here
        // every frame while the view still exists.
        Closed = null;
    }
}
