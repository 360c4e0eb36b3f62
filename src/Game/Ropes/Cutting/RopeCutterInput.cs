namespace Quillvane.Ropes;

/// <summary>
/// Drives the cutter beside it with one finger: a drag swipes, a touch taps (except on a balloon, which the touch pops), and
/// a flick glides on after the lift. The blade follows every point the finger passed, in order, corners and all, though
/// a frame brings several. Only a finger that comes down on a stage in sight cuts, and only in that stage: one still down
/// from the stage before, or from the wipe or fade between, does nothing until it lifts. A stage is in sight where its
/// curtains, parting, have let go of it, which is some frames before its play begins: a finger that comes down there is
/// that stage's, and once the play has begun it cuts all the way it has drawn from where it came down, even if it has lifted.
/// </summary>
public sealed class RopeCutterInput : Component
{
    private const int NoTouch = -1;

    /// <summary>A finger that has been still for this many seconds when it lifts does not glide.</summary>
    private const float StillTime = 0.1f;

    private const float RestSpeed = 0.1f;

    private int currentTouchId = NoTouch;
    private Vector2 startTouchPos;

    /// <summary>The point that started the swipe, which the blade has yet to reach.</summary>
    private Vector2? setOffAt;
    private Routine? inertiaRoutine;

    /// <summary>Fingers that were down while no stage was in play, until they lift.</summary>
    private readonly List<int> heldOver = [];

    /// <summary>The stage that the followed finger came down on.</summary>
    private Level? pressedIn;

    /// <summary>
    /// A finger that came down on a stage in sight whose play had yet to begin, that stage, and the finger's path, which
    /// outlives the finger if it lifts first.
    /// </summary>
    private (int TouchId, Level Level, TouchInfo Touch, bool IsLifted)? waiting;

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
        var followed = currentTouchId != NoTouch ? currentTouchId : waiting?.TouchId ?? NoTouch;
        if (followed != NoTouch && touchId != followed)
            return;

        currentTouchId = NoTouch;
        waiting = null;

        // The touch service announces such a finger again once an interface item over it lets it go.
        if (heldOver.Contains(touchId))
            return;

        if (LevelInPlay is { } level)
            Follow(touchId, touch, level);
        else if (LevelInSight is { } next)
            waiting = (touchId, next, touch, false);
    }

    /// <summary>Follows a finger in the stage in play, from where it came down along every point it has passed since.</summary>
    private void Follow(int touchId, TouchInfo touch, Level level)
    {
        pressedIn = level;
        Cutter.Position = startTouchPos = WorldPosition(touch, 0);
        currentTouchId = touchId;
        setOffAt = null;
        ResetInertia();
        Cutter.ResetCut();
        for (var sample = 1; sample < touch.fingerPositionsInfo.Count; sample++)
            MoveAlong(touch, sample);
    }

    /// <summary>
    /// Follows the waiting finger once the play of its stage has begun, and says whether it did; lets it go if the stage
    /// has gone.
    /// </summary>
    private bool TakeUpWaiting(int touchId)
    {
        if (waiting is not (var id, var level, var touch, _) || id != touchId)
            return false;

        if (LevelInPlay == level)
        {
            waiting = null;
            Follow(touchId, touch, level);
            return true;
        }

        if (CurrentLevel != level)
            waiting = null;

        return false;
    }

    protected override void OnLateFrame()
    {
        var isInPlay = LevelInPlay is not null;
        heldOver.RemoveAll(id => !IsDown(id));
        if (waiting is (var id, var level, var touch, var isLifted))
        {
            if (CurrentLevel != level || (!isLifted && !IsDown(id)))
            {
                waiting = null;
            }
            else if (LevelInPlay == level)
            {
                // A swipe drawn before the play began cuts all the same, as soon as it has, whether the finger has lifted
                // or is still held where it stopped.
                waiting = null;
                Follow(id, touch, level);
                if (isLifted)
                    Lift(id, touch);
            }
        }

        foreach (var finger in Input.Touches)
        {
            if (!isInPlay && !finger.IsOver && !heldOver.Contains(finger.Id) && finger.Id != waiting?.TouchId)
                heldOver.Add(finger.Id);
        }
    }

    private static bool IsDown(int touchId)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Id == touchId)
                return !touch.IsOver;
        }

        return false;
    }

    private void TouchManager_OnTouchMove(int touchId, TouchInfo touch)
    {
        if (!TakeUpWaiting(touchId) && IsFollowed(touchId))
            MoveAlong(touch, touch.fingerPositionsInfo.Count - 1);
    }

    /// <summary>
    /// Takes the blade on to a point that the finger passed. The point at which the finger has first moved far enough
    /// starts the swipe from where it came down, and the blade sets off only at the next point, by way of it, whether that
    /// point comes in a later frame or in the same one.
    /// </summary>
    private void MoveAlong(TouchInfo touch, int sample)
    {
        var position = WorldPosition(touch, sample);
        if (Cutter.IsCutting)
        {
            SetOff();
            Cutter.MoveTo(position);
        }
        else if (Vector2.Distance(startTouchPos, position) >= RopesSettings.Current.CutMinMoveToStartUnits)
        {
            Cutter.StartCut();
            setOffAt = position;
        }
    }

    /// <summary>Takes the blade to the point that started the swipe, if it has yet to go there.</summary>
    private void SetOff()
    {
        if (setOffAt is { } point)
            Cutter.MoveTo(point);

        setOffAt = null;
    }

    private void TouchManager_OnTouchEnded(int touchId, TouchInfo touch)
    {
        // A finger lifted before its stage's play began waits for the play with the way it has drawn.
        TakeUpWaiting(touchId);
        if (waiting is { } pending && pending.TouchId == touchId)
            waiting = pending with { IsLifted = true };
        if (IsFollowed(touchId))
            Lift(touchId, touch);
    }

    private void Lift(int touchId, TouchInfo touch)
    {
        currentTouchId = NoTouch;
        var position = WorldPosition(touch, ^1);
        if (!Cutter.IsCutting)
        {
            if (!IsOnABalloon(touchId))
                Cutter.TapCut(position);
            return;
        }

        // A flick of a single move has not brought the cutter to the finger yet.
        SetOff();
        Cutter.MoveTo(position);
        var lastMove = position - WorldPosition(touch, StartOfLastMove(touch));
        var wasMoving = lastMove != Vector2.Zero && Time.Elapsed - touch.fingerPositionsInfo[^1].time < StillTime;
        var glides = wasMoving && AbTestData.Instance.RopeCutterInertiaActive;
        inertiaRoutine = StartRoutine(glides ? InertiaCuttingRoutine(lastMove) : StopAfterStep());
    }

    private static Level? CurrentLevel => CachedServices.LevelManager?.CurrentLevel.IfAlive();

    /// <summary>The stage whose play has begun, also while it lingers after its result, until it goes.</summary>
    private static Level? LevelInPlay => CurrentLevel is { HasStarted: true } level ? level : null;

    /// <summary>
    /// The stage made whose play has yet to begin. Behind the curtains it hears no finger, for they take the press; a
    /// finger that it hears came down between them as they parted, or after they had gone, before the start of its play.
    /// </summary>
    private static Level? LevelInSight => CurrentLevel is { HasStarted: false } level ? level : null;

    /// <summary>Lets go of the followed finger once its stage is no longer in play.</summary>
    private bool IsFollowed(int touchId)
    {
        if (touchId != currentTouchId)
            return false;

        if (LevelInPlay is { } level && level == pressedIn)
            return true;

        currentTouchId = NoTouch;
        pressedIn = null;
        ResetInertia();
        return false;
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
    private static bool IsOnABalloon(int touchId) => Scenes.FindAll<Balloon>().Exists(balloon => balloon.IsTouchedBy(touchId));

    /// <summary>Where the finger was before the last frame in which it moved, which may have brought several points.</summary>
    private static int StartOfLastMove(TouchInfo touch)
    {
        var samples = touch.fingerPositionsInfo;
        var sample = samples.Count - 1;
        while (sample > 0 && samples[sample].time == samples[^1].time)
            sample--;

        return sample;
    }

    private Vector2 WorldPosition(TouchInfo touch, Index sample) =>
        CommonUtills.GetWorldFingerPosition(Transform, CachedServices.CameraManager.MainCamera, touch.fingerPositionsInfo[sample])
            .AsVector2();
}
