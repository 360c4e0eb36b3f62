namespace Quillvane.Shell;

/// <summary>
/// Writes where each finger comes down and lifts to the log, for a developer's build: not each move between, which would
/// flood it, nor a touch that comes down on the developer menus, which is no touch of the game's.
/// </summary>
public sealed class TouchLog
{
    /// <summary>The fingers down that came down on a developer menu, left out until they lift.</summary>
    private readonly HashSet<int> onMenus = [];

    /// <summary>Call it once a frame, in the input phase.</summary>
    public void Write()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && IsOnMenus(touch.Position))
                onMenus.Add(touch.Id);

            var isGames = !onMenus.Contains(touch.Id);
            if (touch.IsOver)
                onMenus.Remove(touch.Id);

            if (isGames && touch.Phase is not (TouchPhase.Stationary or TouchPhase.Moved))
                Log.Info($"Touch {touch.Id} {touch.Phase} at {touch.Position.X:0} {touch.Position.Y:0}");
        }
    }

    private static bool IsOnMenus(Vector2 pixel) => UiEvents.HitTest(pixel) is { } hit
        && (hit.FindInParents<Modules.UaMenu.DevContent>() is not null || hit.FindInParents<Modules.DevMenu.DevCanvas>() is not null);
}
