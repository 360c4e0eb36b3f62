/*
 * Adds up the time fed to it and invokes the callback once the sum exceeds the rate.
 */
namespace Pemberlin.Utils;

/// <summary>Calls back at intervals of the time that its owner feeds it.</summary>
public sealed class LoopedInvokeTimer(Action? onLoopUpdated, float updateRate = 1)
{
    private float currentTime;

    public bool IsTimerActive { get; set; }

    public void Start()
    {
        if (!IsTimerActive)
            throw Placeholder.For<LoopedInvokeTimer>();

        CustomDebug.Log("Timer already started.");
    }

    public void Stop()
    {
        if (IsTimerActive)
            throw Placeholder.For<LoopedInvokeTimer>();

        CustomDebug.Log("Timer wasn't started yet.");
    }

    public void ComponentLifecycle_OnUpdate(float deltaTime)
    {
        currentTime += deltaTime;
        if (currentTime <= updateRate)
            return;

        onLoopUpdated?.Invoke();
        // Any excess is dropped: at a rate of 1, a step of 2.5 gives one callback and the count
        // restarts from zero.
        currentTime = 0;
    }
}
