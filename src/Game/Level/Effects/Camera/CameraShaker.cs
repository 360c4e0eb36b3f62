namespace Quillvane.Levels;

/// <summary>
/// Knocks the camera off its rest position by an amount that dies away, and while it is off widens the view just enough
/// that the whole play area stays in sight, so that a shake cuts nothing that lies against a side or the top. A window
/// that shows room beyond the play area's sides lets the view swing across that far before it widens; the view is as tall
/// as the play area in every window, so a swing up or down always widens it. The widening is taken on whatever size the
/// camera has, a zoom's or the level's, and is gone with the shake.
/// </summary>
public sealed class CameraShaker : Component, IInitializable, IDeinitializable, ILateUpdatable
{
    private const float NoiseRange = 1000;

    /// <summary>World units: well under a pixel of the game's view, so a shake this small is over.</summary>
    private const float VisibleOffset = 0.05f;

    [Authored]
    private float shakeDampening = 10;

    [Authored]
    private float shakeScale = 1;

    [Authored]
    private float shakeSpeed = 10;

    /// <summary>The strongest shake: one asked for stronger shakes as hard as this and no harder, either way.</summary>
    [Authored]
    private float strongest = 10;

    private float offsetX;
    private float offsetY;
    private float remainingShake;
    private float elapsed;
    private CameraManager.CameraSettings? currentCameraSettings;

    /// <summary>The camera's size under the widening.</summary>
    private float restSize;

    /// <summary>Whether the camera has the size the shake gave it, the rest size widened, rather than one set since.</summary>
    private bool isWidened;

    public bool IsShakeActive
    {
        get;
        set
        {
            if (field && !value)
            {
                if (currentCameraSettings is not null)
                    Transform.LocalPosition3 = currentCameraSettings.localPosition;
                if (Find<Camera>() is { } camera)
                    camera.Size = SizeAtRest(camera);
                isWidened = false;
            }

            field = value;
        }
    }

    // The noise's place is drawn once, as the service starts, from the sequence of the start-up: no stage has begun, so it
    // is the same for every play of the process and no play's draws move it.
    public void Initialize()
    {
        offsetX = Rng.Shared.Range(-NoiseRange, NoiseRange);
        offsetY = Rng.Shared.Range(-NoiseRange, NoiseRange);
        CachedServices.LevelManager.OnLevelDestroy += LevelManager_OnLevelDestroy;
        Updater.Instance.Register(this);
    }

    public void Deinitialize()
    {
        CachedServices.LevelManager.OnLevelDestroy -= LevelManager_OnLevelDestroy;
        Updater.Instance.Unregister(this);
    }

    /// <summary>Replaces whatever remained of an earlier shake.</summary>
    public void Shake(float value)
    {
        remainingShake = Math.Clamp(value, -strongest, strongest);
        IsShakeActive = true;
    }

    public void StopShake() => IsShakeActive = false;

    public void UpdateCameraSettings(CameraManager.CameraSettings settings) => currentCameraSettings = settings;

    /// <summary>The camera's size as it would be without the shake, which a zoom starts from.</summary>
    public float SizeAtRest(Camera camera) => isWidened ? restSize : camera.Size;

    /// <summary>
    /// Gives the camera a size at rest, as a zoom or the level's framing does: while the shake widens the view, the widening
    /// goes on top of it from this frame's shake on; otherwise the camera takes it at once.
    /// </summary>
    public void SetSizeAtRest(Camera camera, float size)
    {
        if (isWidened)
            restSize = size;
        else
            camera.Size = size;
    }

    public void CustomLateUpdate(float deltaTime)
    {
        if (!IsShakeActive || currentCameraSettings is null || Find<Camera>() is not { } camera)
            return;

        var factor = shakeDampening < 0 ? 1 : 1 - MathF.Exp(-shakeDampening * deltaTime);
        remainingShake = Maths.Lerp(remainingShake, 0, deltaTime * 0.1f + factor);

        // The noise is read along the shake's own time, and centred, so that the view swings to either side of its rest.
        elapsed += deltaTime;
        var along = shakeSpeed * elapsed;
        var noise = new Vector3(Noise.Perlin(offsetX, along) - 0.5f, Noise.Perlin(offsetY, along) - 0.5f, 0) * 2;
        var amplitude = remainingShake * shakeScale;
        var offset = noise * amplitude;

        // A zoom's tween or the level's framing sizes the rest, so the widening goes on top of it rather than undoing it.
        restSize = SizeAtRest(camera);
        camera.Size = SizeShowingThePlayArea(restSize, new Vector2(offset.X, offset.Y), (float)Screen.Width / Screen.Height);
        isWidened = true;
        Transform.LocalPosition3 = currentCameraSettings.localPosition + offset;
        if (MathF.Abs(amplitude) < VisibleOffset)
            StopShake();
    }

    /// <summary>
    /// All that a view at rest around a point, of a size, may come to show in the strongest shake in a window of a shape,
    /// width over height. The view swings no further either way than the shake's strength, and the farther it swings the
    /// more it widens, so the views at the four farthest corners of its swing take in every view between.
    /// </summary>
    public Rect WidestView(Vector2 rest, float size, float shape)
    {
        var farthest = new Vector2(strongest * MathF.Abs(shakeScale));
        var reach = new Vector2(shape, 1) * SizeShowingThePlayArea(size, farthest, shape) + farthest;
        return Rect.FromCenter(rest, 2 * reach);
    }

    /// <summary>
    /// The least size, no less than the rest size, at which a view moved off its rest by the offset still holds the whole
    /// of the narrowest view at rest, in a window of a shape: the play area, whose height the rest size is half of.
    /// </summary>
    private static float SizeShowingThePlayArea(float restSize, Vector2 offset, float shape)
    {
        var needed = ScreenShapes.NarrowestView(default, 2 * restSize).Size / 2 + Vector2.Abs(offset);
        return MathF.Max(needed.Y, needed.X / shape);
    }

    // Each play's shakes read the noise from its start, so a shake swings the view the same way whatever shook before it.
    private void LevelManager_OnLevelDestroy(Level level)
    {
        StopShake();
        elapsed = 0;
    }
}
