namespace Quillvane.Traps;

/// <summary>Hears the events of a door's animation clips.</summary>
public sealed class DoorAnimatorEventsReceiver : Component
{
    public event Action? OnOpened;

    public event Action? OnClosed;

    public void Opened() => OnOpened?.Invoke();

    public void Closed() => OnClosed?.Invoke();
}
