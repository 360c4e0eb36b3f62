/*
 * Tells a failed scene load from a failed unload by type, adding the scene's name to the message
 * when one is given.
 */
namespace Quillvane.Shell;

public sealed class SceneLoadingException(string? sceneName = null)
    : Exception($"An error occurred while loading the scene{(sceneName is null ? "" : " " + sceneName)}.");

public sealed class SceneUnloadingException(string? sceneName = null)
    : Exception($"An error occurred while unloading the scene{(sceneName is null ? "" : " " + sceneName)}.");
