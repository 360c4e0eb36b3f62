namespace Quillvane.Levels;

/// <summary>
/// Knocks the camera off its rest position by an amount that dies away, each way no further than the window shows beyond
/// the play area, so that a shake cuts nothing that lies against a side or the top. The view is as tall as the play area
/// in every window, so it is never knocked up or down; the narrowest window, the default, shows nothing beyond the sides
/// either, and there the view stays still.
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
        var spare = new Vector3(Spare(), 0);
        Transform.LocalPosition3 = currentCameraSettings.localPosition + Vector3.Clamp(noise * amplitude, -spare, spare);
        if (MathF.Abs(amplitude) < VisibleOffset)
            StopShake();
    }

    /// <summary>
    /// How far the view may swing either way, across and up or down, and still show the whole of the play area, the
    /// narrowest view: what the window shows beyond it on each side, and beyond its top and bottom, which is nothing.
    /// </summary>
    private Vector2 Spare() => Find<Camera>() is { } camera
        ? Vector2.Max(Vector2.Zero, (camera.WorldRect.Size - ScreenShapes.NarrowestView(default, 2 * camera.Size).Size) / 2)
        : Vector2.Zero;

    // Each play's shakes read the noise from its start, so a shake swings the view the same way whatever shook before it.
    private void LevelManager_OnLevelDestroy(Level level)
    {
        StopShake();
        elapsed = 0;
    }
}
