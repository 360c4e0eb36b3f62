namespace Quillvane.Levels;

// The two close-ups: of the fatality's button, and of the fatality.
public sealed partial class BossFightLevel
{
    private const float PauseAroundFatalityNotice = 0.3f;
    private const float PauseAfterFatality = 0.5f;

    /// <summary>The seconds before the button is shown, when the level starts on its last screen.</summary>
    [Authored] private float startCameraAwaitTime = 1.5f;

    [Authored] private CameraZoomParams cameraButtonParams = new();

    private Routine? buttonScenario;
    private bool hasFatalityBegun;

    /// <summary>Raised with true when a camera scenario begins, and with false when it ends.</summary>
    public event Action<CameraScenarioType, bool>? CameraScenario;

    public enum CameraScenarioType
    {
        None = 0,
        BossFatality = 1,
        ButtonFatality = 2,
    }

    [Authored]
    public BossFatalityParams BossFatalityParams { get; private set; } = new();

    private static CameraMove Rig => CachedServices.CameraManager.Move;

    private bool IsInCloseUp => hasFatalityBegun || buttonScenario is { IsDone: false };

    /// <summary>Wins the fight: the rest is the closing scene and the portal. A play that is over already stays so.</summary>
    public void StartBossFatality()
    {
        if (HasResult || Hero.IsDead || hasFatalityBegun)
            return;

        // A quick player presses the button before it has been shown, and the two would fight over the camera.
        hasFatalityBegun = true;
        StopRoutine(buttonScenario);
        Hero.IsImmortal = true;
        StartRoutine(FatalityScenarioRoutine());
        RaiseWinSure();
    }

    private IEnumerator FatalityScenarioRoutine()
    {
        yield return Wait.Seconds(PauseAroundFatalityNotice);
        CameraScenario?.Invoke(CameraScenarioType.BossFatality, true);
        var (seconds, ease) = (BossFatalityParams.BossFatalityZoomTime, BossFatalityParams.BossFatalityZoomEase);
        var target = BossFatalityParams.BossFatalityZoomPoint?.Position ?? Boss.Position + new Vector2(0, Boss.Bounds.Y / 2);
        (target, var factor) = FramingHisEnd(target, BossFatalityParams.BossFatalityZoomFactor);
        yield return Wait.Seconds(PauseAroundFatalityNotice);

        var move = ZoomTo(target, factor, seconds, ease);
        Boss.FatalityDie(callback: null);
        yield return Wait.While(() => Boss.IsInFatality);
        yield return move;
        yield return Wait.Seconds(PauseAfterFatality);
        yield return ZoomBack(seconds, ease);
        CameraScenario?.Invoke(CameraScenarioType.BossFatality, false);
        FinishLevel();
    }

    /// <summary>
    /// The point to zoom in on and how far, so that the boss's end is drawn whole within the narrowest window: the point is
    /// moved across as far as it takes, and for an end wider than that zoom shows, the zoom is eased off to its width. What
    /// falls on him comes to rest beside him.
    /// </summary>
    private (Vector2 Point, float Factor) FramingHisEnd(Vector2 point, float factor)
    {
        if (Boss.FatalityExtent() is not { } end)
            return (point, factor);

        var whole = CachedServices.CameraManager.PlayArea(point).Size;
        factor = MathF.Max(factor, MathF.Min(1, end.Size.X / whole.X));
        var view = Rect.FromCenter(point, whole * factor);
        return (point - new Vector2(view.ShiftToFitAcross(end.Min.X, end.Max.X), 0), factor);
    }

    private static Wait MoveCamera(Vector2 point, float seconds, Ease ease) =>
        Rig.MoveCameraToPoint(point.X, point.Y, seconds, callback: null, ease);

    private static Wait ZoomTo(Vector2 point, float factor, float seconds, Ease ease)
    {
        Rig.ZoomIn(seconds, factor, ease);
        return MoveCamera(point, seconds, ease);
    }

    private Wait ZoomBack(float seconds, Ease ease)
    {
        Rig.ZoomOut(seconds, ease);
        return MoveCamera(CurrentScreen.CameraPoint.Position, seconds, ease);
    }

    private void StartCameraButton(bool initial)
    {
        if (!hasFatalityBegun && !(initial && WasRestarted))
            buttonScenario = StartRoutine(CameraScenarioRoutine(cameraButtonParams, initial ? startCameraAwaitTime : 0));
    }

    private IEnumerator CameraScenarioRoutine(CameraZoomParams zoom, float awaitTimeout)
    {
        yield return Wait.Seconds(awaitTimeout == 0 ? zoom.AwaitTimeout : awaitTimeout);
        CameraScenario?.Invoke(CameraScenarioType.ButtonFatality, true);
        var target = (zoom.ZoomPoint ?? CurrentScreen.CameraPoint.Transform).Position;
        yield return ZoomTo(target, zoom.ZoomFactor, zoom.ZoomTime, zoom.ZoomEase);
        yield return Wait.Seconds(zoom.ZoomTimeout);
        yield return ZoomBack(zoom.ZoomTime, zoom.ZoomEase);
        CameraScenario?.Invoke(CameraScenarioType.ButtonFatality, false);
    }
}
