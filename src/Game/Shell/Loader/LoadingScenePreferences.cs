/*
 * Plain settable options for a scene load, defaulting to additive mode, activation on load and
 * priority 100.
 */
namespace Quillvane.Shell;

public enum LoadSceneMode
{
    Single,
    Additive,
}

public sealed class LoadingScenePreferences
{
    public LoadSceneMode LoadMode { get; set; } = LoadSceneMode.Additive;

    public bool ActivateOnLoad { get; set; } = true;

    public int LoadingPriority { get; set; } = 100;
}
