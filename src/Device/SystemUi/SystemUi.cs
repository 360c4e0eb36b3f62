namespace Quillvane.Device;

/// <summary>The phone's popups and toasts, drawn above the whole game. While a popup is up the game gets no input.</summary>
public sealed class SystemUi : IInputInterceptor
{
    private readonly Stack<PopupView> popups = new();
    private ToastView? toast;
    private Vector2 pointer;
    private Vector2? pressedAt;

    public SystemUi() => Graphics.Current.Overlay += Draw;

    /// <summary>The topmost popup.</summary>
    public SystemPopup? Popup => Top?.Popup;

    public string? Toast => toast is { IsOver: false } ? toast.Text : null;

    /// <summary>Where the toast that is up covers the screen, in pixels.</summary>
    public Rect? ToastRect => toast is { IsOver: false }
        ? Rect.FromMinMax(
            Vector2.Transform(toast.Card.Min, SystemTheme.View), Vector2.Transform(toast.Card.Max, SystemTheme.View))
        : null;

    /// <summary>A full-screen view that is not the game's, such as an ad. It gets the input that no popup takes.</summary>
    public IInputInterceptor? Activity
    {
        get;
        set
        {
            field = value;
            RouteInput();
        }
    }

    private PopupView? Top => popups.TryPeek(out var top) ? top : null;

    private SystemButton? PressedButton =>
        pressedAt is { } start && Top?.ButtonAt(start) is { } button && button == Top.ButtonAt(pointer) ? button : null;

    /// <summary>Callable from any thread.</summary>
    public void ShowPopup(SystemPopup popup) => OnMainThread(() =>
    {
        popups.Push(new PopupView(popup));
        RouteInput();
    });

    /// <summary>Callable from any thread. A long toast stays for 3.5 s, a short one for 2.</summary>
    public void ShowToast(string text, bool isLong = false) => OnMainThread(() => toast = new ToastView(text, isLong));

    /// <summary>The pixel in the middle of one of the topmost popup's buttons.</summary>
    public Vector2 ButtonPosition(int index) => Vector2.Transform(popups.Peek().ButtonRect(index).Center, SystemTheme.View);

    void IInputInterceptor.Press(Vector2 position) => pressedAt = pointer = SystemTheme.ToPoints(position);

    void IInputInterceptor.Move(Vector2 position) => pointer = SystemTheme.ToPoints(position);

    void IInputInterceptor.Lift()
    {
        var button = PressedButton;
        var isBeside = pressedAt is { } start && Top?.Card.Contains(start) == false;
        pressedAt = null;
        if (button is not null)
        {
            Close();
            Runtime.Guard(button.Click);
        }
        else if (isBeside)
        {
            Cancel();
        }
    }

    void IInputInterceptor.KeyDown(Key key)
    {
        if (key == Key.Escape)
        {
            Cancel();
        }
    }

    private static void OnMainThread(Action action)
    {
        if (Runtime.Current.IsMainThread)
        {
            action();
        }
        else
        {
            Runtime.Current.Post(action);
        }
    }

    private void Cancel()
    {
        if (Popup is { IsCancelable: true })
        {
            Close();
        }
    }

    private void Close()
    {
        popups.Pop();
        RouteInput();
    }

    private void RouteInput()
    {
        pressedAt = null;
        Runtime.Current.System<InputQueue>().Interceptor = popups.Count > 0 ? this : Activity;
    }

    private void Draw(Painter painter)
    {
        Top?.Draw(painter, PressedButton);
        if (toast is { IsOver: false })
        {
            toast.Draw(painter);
        }
    }
}
