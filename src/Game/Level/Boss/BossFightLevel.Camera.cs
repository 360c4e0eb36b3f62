namespace Quillvane.Levels;

// The two close-ups: of the fatality's button, and of the fatality.
public sealed partial class BossFightLevel
{
    private const float PauseAroundFatalityNotice = 0.3f;
    private const float PauseAfterFatality = 0.5f;

    /// <summary>How far the edge of a picture may pass a side, where it is clear and nobody misses it.</summary>
    private const float DrawnGive = 1;

    /// <summary>How little a framing may differ from the one shown and be the same.</summary>
    private const float Settled = 0.01f;

    /// <summary>The seconds before the button is shown, when the level starts on its last screen.</summary>
    [Authored] private float startCameraAwaitTime = 1.5f;

    [Authored] private CameraZoomParams cameraButtonParams = new();

    /// <summary>Kept for the wait before the close-up, which looks at every body each frame and so allocates nothing.</summary>
    private readonly List<Body2D> restBodies = [];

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

    /// <summary>Whether the camera is on, or will soon go to, the button or the fatality, away from the screen's ropes.</summary>
    public bool IsInCloseUp => hasFatalityBegun || buttonScenario is { IsDone: false };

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
        // The win is sure from the press, but the close-up waits until what the press leaves moving has come to rest.
        var settle = BossFatalityParams.BossFatalitySettleTime;
        for (var waited = 0f; waited < PauseAroundFatalityNotice || (waited < settle && !IsScreenAtRest()); waited += Time.Delta)
            yield return Wait.Step;

        CameraScenario?.Invoke(CameraScenarioType.BossFatality, true);
        var (seconds, ease) = (BossFatalityParams.BossFatalityZoomTime, BossFatalityParams.BossFatalityZoomEase);
        var target = BossFatalityParams.BossFatalityZoomPoint?.Position ?? Boss.Position + new Vector2(0, Boss.Bounds.Y / 2);
        (target, var factor) = FramingHisEnd(target, BossFatalityParams.BossFatalityZoomFactor);
        yield return Wait.Seconds(PauseAroundFatalityNotice);

        var move = ZoomTo(target, factor, seconds, ease);
        Boss.FatalityDie(callback: null);
        yield return move;
        // What rolls or swings may come to rest where a side cuts it, and the view then eases out to take it in.
        for (var pause = PauseAfterFatality; Boss.IsInFatality || pause > 0; pause -= Boss.IsInFatality ? 0 : Time.Delta)
        {
            if (CutsAPiece(target, factor) && FramingHisEnd(target, factor) is var wider
                && (wider.Factor > factor + Settled || Vector2.Distance(wider.Point, target) > Settled))
            {
                (target, factor) = wider;
                yield return ZoomTo(target, factor, seconds, ease);
            }
            else
            {
                yield return Wait.Step;
            }
        }

        yield return ZoomBack(seconds, ease);
        CameraScenario?.Invoke(CameraScenarioType.BossFatality, false);
        FinishLevel();
    }

    /// <summary>
    /// Whether every loose thing on the screen, such as what pressed the button, is at rest. The figures, and the ropes,
    /// which go on swaying, are left aside.
    /// </summary>
    private bool IsScreenAtRest()
    {
        var screen = CachedServices.CameraManager.PlayArea(CurrentScreen.CameraPoint.Position);
        var still = BossFatalityParams.BossFatalityStillSpeed;
        restBodies.Clear();
        SceneObject.FindAllInChildren(restBodies);
        var isAtRest = true;
        for (var i = 0; i < restBodies.Count && isAtRest; i++)
        {
            var body = restBodies[i];
            isAtRest = !(body.Type == BodyType.Dynamic && body.Velocity.LengthSquared() >= still * still
                && screen.Contains(body.Position) && body.Find<RopeNodeObject>() is null
                && body.FindInParents<ICharacter>() is null);
        }

        restBodies.Clear();
        return isAtRest;
    }

    /// <summary>
    /// The point to zoom in on and how far, so that the boss's end is drawn whole within the narrowest window, and its sides
    /// cut nothing else that the screen shows whole. The point is moved across as far as it takes. A piece that a side
    /// would cut is left out above the view where lowering it, no further than the screen's own bottom, does that, and
    /// is otherwise taken in whole, the zoom eased off to the width it takes. What falls on him comes to rest beside him.
    /// </summary>
    private (Vector2 Point, float Factor) FramingHisEnd(Vector2 point, float factor)
    {
        if (Boss.FatalityExtent() is not { } end)
            return (point, factor);

        var screen = CachedServices.CameraManager.PlayArea(CurrentScreen.CameraPoint.Position);
        var pieces = PiecesSeenWhole(screen);
        var (left, right, top) = (end.Min.X, end.Max.X, float.PositiveInfinity);
        var room = BossFatalityParams.BossFatalityClearance;
        for (var round = 0; ; round++)
        {
            factor = MathF.Max(factor, MathF.Min(1, (right - left) / screen.Width));
            var size = screen.Size * factor;
            var middle = new Vector2(point.X, MathF.Max(MathF.Min(point.Y, top - size.Y / 2), screen.Min.Y + size.Y / 2));
            var view = Rect.FromCenter(middle, size);
            view = Rect.FromCenter(middle - new Vector2(view.ShiftToFitAcross(left, right), 0), size);
            var cut = pieces.Where(piece => IsCutAcross(piece, view)).ToList();
            // Each round leaves a piece out above or takes one in, and the widest view cuts none of them.
            if (factor >= 1 || cut.Count == 0 || round > 2 * pieces.Count)
                return (view.Center, factor);

            foreach (var piece in cut)
            {
                if (piece.Min.Y - room >= screen.Min.Y + size.Y)
                    top = MathF.Min(top, piece.Min.Y - room);
                else
                    (left, right) = (MathF.Min(left, piece.Min.X - room), MathF.Max(right, piece.Max.X + room));
            }
        }
    }

    /// <summary>
    /// The boxes of the pictures in play that the screen shows whole, besides his own rig: a piece that moves, as it is
    /// drawn at each of its stops. What reaches past the screen, such as its ground, no view of it shows whole.
    /// </summary>
    private List<Bounds> PiecesSeenWhole(Rect screen)
    {
        var bossRig = Boss.AnimationController.SkeletalAnimation;
        HashSet<Renderer> moved = [];
        List<Bounds> pieces = [];
        foreach (var path in FindAllInChildren<MovingSystemController>())
        {
            if (path.Target is not { } target || FigurePicture.ExtentOf(target.SceneObject) is not { } art)
                continue;

            moved.UnionWith(target.SceneObject.FindAllInChildren<Renderer>());
            var offset = art.Center - target.Position;
            pieces.Add(path.WayPoints.Aggregate(art, (all, stop) => all.Including(new Bounds(stop.Position + offset, art.Size))));
        }

        foreach (var picture in FindAllInChildren<Renderer>())
        {
            if (picture != bossRig && !moved.Contains(picture) && FigurePicture.IsInPlay(picture))
                pieces.Add(FigurePicture.Extent(picture));
        }

        return [.. pieces.Where(piece => piece.Size is { X: > 0 } or { Y: > 0 } && IsWithin(piece, screen))];
    }

    /// <summary>Whether the sides of the close-up that is aimed at cut a piece that the screen shows whole.</summary>
    private bool CutsAPiece(Vector2 point, float factor)
    {
        var screen = CachedServices.CameraManager.PlayArea(CurrentScreen.CameraPoint.Position);
        var view = Rect.FromCenter(point, screen.Size * factor);
        return PiecesSeenWhole(screen).Exists(piece => IsCutAcross(piece, view));
    }

    /// <summary>Whether a picture reaches across a side of a view, at a height that the view shows.</summary>
    public static bool IsCutAcross(Bounds picture, Rect view) =>
        picture.Max.Y > view.Min.Y && picture.Min.Y < view.Max.Y
        && (IsAcross(view.Min.X, picture) || IsAcross(view.Max.X, picture));

    private static bool IsAcross(float side, Bounds picture) =>
        picture.Min.X < side - DrawnGive && picture.Max.X > side + DrawnGive;

    private static bool IsWithin(Bounds picture, Rect area) =>
        picture.Min.X >= area.Min.X - DrawnGive && picture.Max.X <= area.Max.X + DrawnGive
        && picture.Min.Y >= area.Min.Y - DrawnGive && picture.Max.Y <= area.Max.Y + DrawnGive;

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
