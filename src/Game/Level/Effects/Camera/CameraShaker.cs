namespace Quillvane.Levels;

/// <summary>
/// Knocks the camera off its rest position by an amount that dies away: up and down, and to the sides no further than the
/// window shows beyond the play area.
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

    private float offsetX;
    private float offsetY;
    private float remainingShake;
    private float elapsed;
    private CameraManager.CameraSettings? currentCameraSettings;

    public bool IsShakeActive
    {
        get;
        set
        {
            if (field && !value && currentCameraSettings is not null)
                Transform.LocalPosition3 = currentCameraSettings.localPosition;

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
        remainingShake = value;
        IsShakeActive = true;
    }

    public void StopShake() => IsShakeActive = false;

    public void UpdateCameraSettings(CameraManager.CameraSettings settings) => currentCameraSettings = settings;

    public void CustomLateUpdate(float deltaTime)
    {
        if (!IsShakeActive || currentCameraSettings is null)
            return;

        var factor = shakeDampening < 0 ? 1 : 1 - MathF.Exp(-shakeDampening * deltaTime);
        remainingShake = Maths.Lerp(remainingShake, 0, deltaTime * 0.1f + factor);

        // The noise is read along the shake's own time, and centred, so that the view swings to either side of its rest.
        elapsed += deltaTime;
        var along = shakeSpeed * elapsed;
        var noise = new Vector3(Noise.Perlin(offsetX, along) - 0.5f, Noise.Perlin(offsetY, along) - 0.5f, 0) * 2;
        var amplitude = remainingShake * shakeScale;
        var swing = noise * amplitude;
        swing.X = Math.Clamp(swing.X, -SpareWidth(), SpareWidth());
        Transform.LocalPosition3 = currentCameraSettings.localPosition + swing;
        if (MathF.Abs(amplitude) < VisibleOffset)
            StopShake();
    }

    /// <summary>
    /// How far the view may swing to either side and still show the whole width of the play area: nothing in the narrowest
    /// window, where the sides of the view are those of the play area and a swing would cut what lies against them.
    /// </summary>
    private float SpareWidth() => Find<Camera>() is { } camera
        ? MathF.Max(0, (camera.WorldRect.Width - ScreenShapes.NarrowestView(default, 2 * camera.Size).Width) / 2)
        : 0;

    // Each play's shakes read the noise from its start, so a shake swings the view the same way whatever shook before it.
    private void LevelManager_OnLevelDestroy(Level level)
    {
        StopShake();
        elapsed = 0;
    }
}
