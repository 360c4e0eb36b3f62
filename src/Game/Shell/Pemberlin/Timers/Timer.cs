namespace Pemberlin.Utils;

/// <summary>A stopwatch of the time that its owner feeds it.</summary>
public sealed class Timer
{
    private float currentTime;

    public float RoundedValue => MathF.Round(currentTime, 2);

    public void Start() => throw Placeholder.For<Timer>();

    public void Stop() => throw Placeholder.For<Timer>();

    public void Reset() => currentTime = 0;

    public void ComponentLifecycle_OnUpdate(float deltaTime) => currentTime += deltaTime;
}
