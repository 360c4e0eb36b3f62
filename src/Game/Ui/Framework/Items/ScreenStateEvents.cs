namespace Quillvane.Ui;

/// <summary>Tells whoever asked for a screen or popup when it starts to show and when it starts to hide.</summary>
public interface IScreenStateEvents
{
    event Action? OnShow;

    event Action? OnHide;

    void Show();

    void Hide();
}

public sealed class ScreenStateEvents : IScreenStateEvents
{
    public event Action? OnShow;

    public event Action? OnHide;

    public void Show() => OnShow?.Invoke();

    public void Hide() => OnHide?.Invoke();
}
