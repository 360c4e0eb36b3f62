namespace Quillvane.DevContent;

/// <summary>Logs each step of its life, to show what a pool does to it.</summary>
public sealed class TestPoolableObject : Component
{
    protected override void OnWake() => Report("Awake");

    protected override void OnFirstFrame() => Report("Start");

    protected override void OnEnabled() => Report("OnEnable");

    protected override void OnDisabled() => Report("OnDisable");

    protected override void OnDiscard() => Report("OnDestroy");

    private static void Report(string step) => CustomDebug.Log($"{nameof(TestPoolableObject)}: {step}");
}
