/*
 * Moves the rig one move at a time and zooms by tweening the camera's size. A new move, a jump or
 * a reset first ends the move under way, whose callback then hears false; on arrival it hears
 * true. Moves are tweened under this component and zooms under the camera, so ending a move leaves
 * a zoom running.
 */
namespace Quillvane.Levels;

/// <summary>Moves the rig that carries the camera, and zooms.</summary>
public sealed class CameraMove : Component
{
    private Camera? mainCamera;
    private CameraShaker? shaker;
    private Tween? moveCameraTween;
    private Action<bool>? moveCallback;
    private float baseOrthoSize;

    public bool IsMoveProceed => moveCameraTween is not null;

    private Camera MainCamera => mainCamera ?? throw new InvalidOperationException("The rig has not been given its camera.");

    public void Init(Camera camera, CameraShaker cameraShaker)
    {
        mainCamera = camera;
        shaker = cameraShaker;
        // The size at this moment is what a ratio of 1 means and what a reset returns to; framings
        // applied later do not change it.
        baseOrthoSize = camera.Size;
    }

    public void SetCameraToPoint(float x, float y)
    {
        EndMove(hasArrived: false);
        Transform.Position3 = new Vector3(x, y, 0);
    }

    public void ResetCamera(Vector2? position = null)
    {
        SetCameraToPoint(position?.X ?? 0, position?.Y ?? 0);
        // A zoom still running would overwrite the restored size on its next step.
        Tween.KillAll(MainCamera);
        Resize(baseOrthoSize);
    }

    /// <summary>The callback hears whether the rig arrived or was stopped on the way.</summary>
    public Wait MoveCameraToPoint(float x, float y, float duration, Action<bool>? callback, Ease ease)
    {
        // Comes before the new callback is stored, or that one would be told its move had been
        // stopped.
        EndMove(hasArrived: false);
        moveCallback = callback;
        moveCameraTween = Tween.To(Transform.Position, new Vector2(x, y), duration, point => Transform.Position = point)
            .SetEase(ease)
            .SetTarget(this)
            .OnComplete(() => EndMove(hasArrived: true));
        return moveCameraTween.WaitForCompletion();
    }

    /// <summary>A zoom that starts in a shake starts from the size under the shake's widening.</summary>
    public Wait ZoomIn(float duration, float ratio, Ease ease) =>
        Tween.To(shaker?.SizeAtRest(MainCamera) ?? MainCamera.Size, baseOrthoSize * ratio, duration, Resize)
            .SetEase(ease)
            .SetTarget(MainCamera)
            .WaitForCompletion();

    public Wait ZoomOut(float duration, Ease ease) => ZoomIn(duration, 1, ease);

    private void Resize(float size)
    {
        if (shaker is null)
            MainCamera.Size = size;
        else
            shaker.SetSizeAtRest(MainCamera, size);
    }

    private void EndMove(bool hasArrived)
    {
        // Taken out and cleared before the call, so that a callback may start another move without
        // having it wiped afterwards.
        var callback = moveCallback;
        moveCameraTween?.Kill();
        (moveCameraTween, moveCallback) = (null, null);
        callback?.Invoke(hasArrived);
    }
}
