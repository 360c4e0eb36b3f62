namespace Modules.DevMenu;

/// <summary>
/// A button that takes only a click. A finger that moves on from it is the game's, so a swipe that starts on the button still
/// cuts what it crosses.
/// </summary>
public sealed class ClickOnlyButton : Component, IClickOnly
{
    private Color imageStartColor;

    public event Action? OnClick;

    public Image Image => field ??= Get<Image>();

    public void Click() => OnClick?.Invoke();

    public void ShowImage() => Image.Color = imageStartColor;

    /// <summary>The button can still be pressed.</summary>
    public void HideImage() => Image.Color = Color.Clear;

    protected override void OnWake()
    {
        imageStartColor = Image.Color;
        Get<Button>().Clicked += Click;
    }
}
