/*
 * Applies named framings to the main camera and works out which part of the world a view shows.
 * Sizes are set through the shaker, which keeps the size at rest apart from a shake's widening,
 * and the mover shares that camera and shaker. Play areas and widest views are reckoned from the
 * Game framing, so a zoom leaves their size alone, while the other views follow the camera as it
 * is.
 */
namespace Quillvane.Levels;

[InitQueueService(ServicesOrders.CameraManagerOrder, typeof(ICameraManager))]
public sealed class CameraManager : SimpleManager, ICameraManager
{
    [Authored]
    private Camera mainCamera;

    [Authored]
    private CameraShaker cameraShaker;

    [Authored]
    private CameraMove cameraMove;

    [Authored]
    private RipplePostProcessor ripplePostProcessor;

    [Authored]
    private CameraSettingsContainer settingsContainer;

    /// <summary>How far in from each side of the play area a word that floats over play keeps.</summary>
    [Authored]
    private float wordMargin;

    /// <summary>
    /// Null until a framing has been applied. A timed change sets it only on completion, so until
    /// then it still holds the earlier framing.
    /// </summary>
    private CameraSettings? currentSettings;

    public Camera MainCamera => mainCamera;

    public CameraShaker Shaker => cameraShaker;

    public CameraMove Move => cameraMove;

    public RipplePostProcessor RippleEffect => ripplePostProcessor;

    public override void Initialize()
    {
        base.Initialize();
        cameraShaker.Initialize();
        cameraMove.Init(mainCamera, cameraShaker);
        ApplicationLauncher.OnApplicationStarted += ApplicationLauncher_OnApplicationStarted;
    }

    public void ApplyCameraSettings(CameraSettingsType type, float duration = 0)
    {
        if (CustomDevContent.isUaCameraSizeChanged)
            return;

        if (!settingsContainer.TryGetValue(type, out var settings))
            throw new KeyNotFoundException($"Not available settings for type {type}");

        if (Maths.Approximately(duration, 0))
        {
            Apply(settings);
            return;
        }

        // Only the size glides; the position and the shaker's settings change at the end. The
        // glide starts from the last framing's size, even if a zoom has altered the camera since.
        Tween.To(
            currentSettings?.size ?? cameraShaker.SizeAtRest(mainCamera), settings.size, duration,
            size => cameraShaker.SetSizeAtRest(mainCamera, size))
            .SetTarget(this)
            .OnComplete(() => Apply(settings));
    }

    public float PixelsPerUnit(CameraSettingsType type) => settingsContainer.TryGetValue(type, out var settings)
        ? Camera.PixelsPerUnitAt(settings.size)
        : mainCamera.PixelsPerUnit;

    public Rect GetCameraWorldRect() => mainCamera.WorldRect;

    public Rect PlayArea(Vector2 middle) => ScreenShapes.NarrowestView(middle, 2 * GameSize);

    public Rect WidestViewAtRest(Vector2 middle) => Rect.FromCenter(middle, 2 * GameSize * new Vector2(ScreenShapes.Widest, 1));

    public Rect WidestView(Vector2 middle) => cameraShaker.WidestView(middle, GameSize, ScreenShapes.Widest);

    public Rect NarrowestViewNow() => ScreenShapes.NarrowestView(mainCamera.Transform.Position, 2 * mainCamera.Size);

    public float ShiftIntoSight(float left, float right)
    {
        var area = PlayArea(mainCamera.Transform.Position);
        // The left edge moves in by one margin and the width loses two, so both sides keep it: an
        // area from -10 to 10 with a margin of 1 becomes -9 to 9, and a word from 7 to 11 must
        // move by -2.
        return (area with { X = area.X + wordMargin, Width = area.Width - 2 * wordMargin }).ShiftToFitAcross(left, right);
    }

    /// <summary>Half the height of the view in play.</summary>
    private float GameSize =>
        settingsContainer.TryGetValue(CameraSettingsType.Game, out var settings) ? settings.size : mainCamera.Size;

    private void Apply(CameraSettings settings)
    {
        cameraShaker.SetSizeAtRest(mainCamera, settings.size);
        mainCamera.Transform.LocalPosition3 = settings.localPosition;
        // A shake places the camera relative to the framing the shaker holds and returns it there
        // when it ends, so without this it would go back to the earlier place.
        cameraShaker.UpdateCameraSettings(settings);
        currentSettings = settings;
    }

    private void ApplicationLauncher_OnApplicationStarted()
    {
        ApplicationLauncher.OnApplicationStarted -= ApplicationLauncher_OnApplicationStarted;
        mainCamera.Overlays.Add(CachedServices.UiManager.UiCamera);
    }

    /// <summary>A framing: half the visible height, and the camera's place on its rig.</summary>
    public sealed class CameraSettings
    {
        [Authored]
        public float size;

        [Authored]
        public Vector3 localPosition;
    }

    public sealed class CameraSettingsContainer : SerializableDictionary<CameraSettingsType, CameraSettings>;
}
