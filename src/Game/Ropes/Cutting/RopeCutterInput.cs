namespace Quillvane.Ropes;

/// <summary>
/// Drives the cutter beside it with one finger: a drag swipes along the finger's path, from where it came down to where
/// it lifts, and a touch taps.
/// </summary>
public sealed class RopeCutterInput : Component
{
    private const int NoTouch = -1;

    private int currentTouchId = NoTouch;
    private Vector2 startTouchPos;
    private Routine? stopRoutine;

    private IRopeCutter Cutter => field ??= Get<IRopeCutter>();

    protected override void OnEnabled()
    {
        TouchManager.OnTouchBegan += TouchManager_OnTouchBegan;
        TouchManager.OnTouchMove += TouchManager_OnTouchMove;
        TouchManager.OnTouchEnded += TouchManager_OnTouchEnded;
    }

    protected override void OnDisabled()
    {
        TouchManager.OnTouchBegan -= TouchManager_OnTouchBegan;
        TouchManager.OnTouchMove -= TouchManager_OnTouchMove;
        TouchManager.OnTouchEnded -= TouchManager_OnTouchEnded;
    }

    private void TouchManager_OnTouchBegan(int touchId, TouchInfo touch)
    {
        // The followed finger can only come down again if its lift was lost, as in a pause; it must not lock the cutter.
        if (currentTouchId != NoTouch && touchId != currentTouchId)
            return;

        Cutter.Position = startTouchPos = WorldPosition(touch, ^1);
        currentTouchId = touchId;
        StopSwipe();
        Cutter.ResetCut();
    }

    private void TouchManager_OnTouchMove(int touchId, TouchInfo touch)
    {
        if (touchId != currentTouchId)
            return;

        var position = WorldPosition(touch, ^1);
        if (Cutter.IsCutting)
            Cutter.Position = position;
        else if (Vector2.Distance(startTouchPos, position) >= RopesSettings.Current.CutMinMoveToStartUnits)
            Cutter.StartCut();
    }

    private void TouchManager_OnTouchEnded(int touchId, TouchInfo touch)
    {
        if (touchId != currentTouchId)
            return;

        currentTouchId = NoTouch;
        var position = WorldPosition(touch, ^1);
        if (!Cutter.IsCutting)
        {
            Cutter.TapCut(position);
            return;
        }

        // The blade ends where the finger lifted, however fast it was moving: a rope beyond that point stays whole. A
        // flick of a single move has not brought the cutter to the finger yet.
        Cutter.Position = position;
        stopRoutine = StartRoutine(StopAfterStep());
    }

    /// <summary>The cutter tries its last stretch only in the next step.</summary>
    private IEnumerator StopAfterStep()
    {
        yield return Wait.Step;
        StopSwipe();
    }

    private void StopSwipe()
    {
        Cutter.StopCut();
        stopRoutine?.Stop();
        stopRoutine = null;
    }

    private Vector2 WorldPosition(TouchInfo touch, Index sample) =>
        CommonUtills.GetWorldFingerPosition(Transform, CachedServices.CameraManager.MainCamera, touch.fingerPositionsInfo[sample])
            .AsVector2();
}
