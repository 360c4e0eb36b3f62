/*
 * Holds a target time scale and the scale found at Initialize, while its operations end in the
 * Placeholder error.
 */
namespace Pemberlin.Helpers;

public sealed class GameTimeScaleHelper(float targetTimeScale) : IInitializable, IDeinitializable
{
    public float TargetTimeScale => targetTimeScale;

    public float PreviousTimeScale { get; private set; }

    public void Initialize()
    {
        // Stored before the throw, so the value remains even though the call fails.
        PreviousTimeScale = Time.Scale;
        throw Placeholder.For<GameTimeScaleHelper>();
    }

    public void Deinitialize() => throw Placeholder.For<GameTimeScaleHelper>();

    public void TouchManager_OnBeganTouchAnywhere() => throw Placeholder.For<GameTimeScaleHelper>();
}
