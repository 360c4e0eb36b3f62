namespace Quillvane.Engine;

/// <summary>This frame's fingers and keys.</summary>
public static class Input
{
    public static ReadOnlySpan<Touch> Touches => Queue.Touches;

    /// <summary>Where the mouse or the last finger is, pressed or not; null before any, and when the mouse has left.</summary>
    public static Vector2? Pointer => Queue.Pointer;

    /// <summary>Notches of the mouse wheel in this frame; up is positive.</summary>
    public static float Wheel => Queue.Wheel;

    /// <summary>The text typed in this frame.</summary>
    public static string TypedText => Queue.TypedText;

    /// <summary>Set by a text field while it is edited, so that the host repeats held keys.</summary>
    public static bool WantsText
    {
        get => Queue.WantsText;
        set => Queue.WantsText = value;
    }

    private static InputQueue Queue => Runtime.Current.System<InputQueue>();

    /// <summary>True in the frame in which the key went down.</summary>
    public static bool WasPressed(Key key) => Queue.Pressed.Contains(key);

    public static bool IsHeld(Key key) => Queue.Held.Contains(key);

    /// <summary>No key counts as pressed or held until it goes down again.</summary>
    public static void ReleaseKeys()
    {
        Queue.Pressed.Clear();
        Queue.Held.Clear();
    }
}
