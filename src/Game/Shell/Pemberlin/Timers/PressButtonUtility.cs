/*
 * Clicks a button on behalf of a pointer, provided that the pointer has that button selected, and
 * then goes on to the release.
 */
namespace Pemberlin.Utils;

/// <summary>Presses a button from code.</summary>
public static class PressButtonUtility
{
    public static void ImmitateButtonUp(Button button, PointerEvent pointer)
    {
        if (pointer.Selected == button.SceneObject)
            throw Placeholder.For(typeof(PressButtonUtility));
    }

    public static void ImmitateButtonClick(Button button, PointerEvent pointer)
    {
        if (pointer.Selected != button.SceneObject)
            return;

        button.Click();
        // The selection is compared again here: if the button is still selected, the release
        // throws after the click has taken effect; if the click moved the selection, it returns
        // quietly.
        ImmitateButtonUp(button, pointer);
    }

    /// <summary>A routine that fails at its first step.</summary>
    public static IEnumerator PressRoutine(Button button, Data data, Action? onPress) =>
        Enumerable.Range(0, 1).Select<int, object>(_ => throw Placeholder.For(typeof(PressButtonUtility))).GetEnumerator();

    public sealed class Data
    {
        [Authored] public float beginInteractibleDelay;
        [Authored] public float tapDelay;
        [Authored] public float tapDuration;
        [Authored] public float afterTapDelay;
    }
}
