namespace Modules.General;

/// <summary>Waits over frames for callers that have no component to do it on. What is already done calls back at once.</summary>
public static class AsyncOperationExtension
{
    private static AsyncOperationBehaviour? behaviour;

    /// <summary>Advances the sequence once a frame, whatever it yields.</summary>
    public static Routine StartRoutine(IEnumerator sequence, Action? finishCallback) => Start(sequence.MoveNext, finishCallback);

    public static Routine StartRoutine(Wait operation, Action? finishCallback) => Start(() => !operation.IsDone, finishCallback);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    private static Routine Start(Func<bool> isBusy, Action? finishCallback)
    {
        behaviour = behaviour.IfAlive() ?? new SceneObject("AsyncOperationExtensionRoutine").Add<AsyncOperationBehaviour>();
        return behaviour.StartRoutine(Run());

        IEnumerator Run()
        {
            while (isBusy())
            {
                yield return null;
            }

            finishCallback?.Invoke();
        }
    }

    private sealed class AsyncOperationBehaviour : Component;
}
