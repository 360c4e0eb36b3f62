/*
 * Logs a fixed line for each touch that begins, listening only while enabled so the static event
 * keeps no handler afterwards.
 */
namespace Quillvane.DevContent;

public sealed class TouchManagerTester : Component
{
    protected override void OnEnabled() => TouchManager.OnTouchBegan += Report;

    protected override void OnDisabled() => TouchManager.OnTouchBegan -= Report;

    private static void Report(int fingerId, TouchInfo touch) => CustomDebug.Log("Test touch");
}
