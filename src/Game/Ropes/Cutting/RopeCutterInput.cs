namespace Quillvane.Ropes;

/// <summary>
/// Drives the cutter beside it with one finger: a drag swipes, a touch taps (except on a balloon, which the touch pops), and
/// a flick glides on after the lift.
/// </summary>
public sealed class RopeCutterInput : Component
{
    private const int NoTouch = -1;

    /// <summary>A finger that has been still for this many seconds when it lifts does not glide.</summary>
    private const float StillTime = 0.1f;

    private const float RestSpeed = 0.1f;

    private int currentTouchId = NoTouch;
    private Vector2 startTouchPos;
    private Routine? inertiaRoutine;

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
        ResetInertia();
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
            if (!IsOnABalloon(touch))
                Cutter.TapCut(position);
            return;
        }

        // A flick of a single move has not brought the cutter to the finger yet.
        Cutter.Position = position;
        var lastMove = touch.fingerPositionsInfo.Count < 2 ? Vector2.Zero : position - WorldPosition(touch, ^2);
        var wasMoving = lastMove != Vector2.Zero && Time.Elapsed - touch.fingerPositionsInfo[^1].time < StillTime;
        var glides = wasMoving && AbTestData.Instance.RopeCutterInertiaActive;
        inertiaRoutine = StartRoutine(glides ? InertiaCuttingRoutine(lastMove) : StopAfterStep());
    }

    /// <summary>The cutter tries its last stretch only in the next step.</summary>
    private IEnumerator StopAfterStep()
    {
        yield return Wait.Step;
        ResetInertia();
    }

    private IEnumerator InertiaCuttingRoutine(Vector2 lastMove)
    {
        var settings = RopesSettings.Current;
        var damping = MathF.Min(1, settings.CutterInertiaSpeedDumping);
        Cutter.InertiaMode = true;
        var startSpeed = MathF.Min(lastMove.Length() / Time.Delta, settings.CutterInertiaMaxSpeed);
        for (var speed = startSpeed; speed > RestSpeed; speed *= damping)
        {
            Cutter.Position += lastMove.Normalized() * speed * Time.Delta;
            yield return Wait.Step;
        }

        ResetInertia();
    }

    private void ResetInertia()
    {
        Cutter.StopCut();
        inertiaRoutine?.Stop();
        inertiaRoutine = null;
    }

    /// <summary>
    /// A tap on a balloon is meant for the balloon: it pops and the ropes beneath it stay, while a swipe cuts them too. A
    /// balloon this finger has just popped is still in the scene until the end of the frame, so it counts here too.
    /// </summary>
    private static bool IsOnABalloon(TouchInfo touch) =>
        Scenes.FindAll<Balloon>().Exists(balloon => balloon.IsTouchedBy(touch));

    private Vector2 WorldPosition(TouchInfo touch, Index sample) =>
        CommonUtills.GetWorldFingerPosition(Transform, CachedServices.CameraManager.MainCamera, touch.fingerPositionsInfo[sample])
            .AsVector2();
}
