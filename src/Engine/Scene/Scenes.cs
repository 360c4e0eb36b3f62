namespace Quillvane.Engine;

/// <summary>
/// Adds scenes to the running one, and looks through all of it. A scene is a template; discard its root to unload it.
/// </summary>
public static class Scenes
{
    public static IReadOnlyList<SceneObject> Roots => Runtime.Current.Scene.Roots;

    /// <summary>How many routines are running; for leak checks.</summary>
    public static int RoutineCount => Runtime.Current.Routines.Count;

    public static SceneObject Load(string path) => Content.Load<Template>(path).Instantiate();

    /// <summary>Calls back with the scene's root on a later frame, or with null when it failed to load.</summary>
    public static Wait LoadAsync(string path, Action<SceneObject?>? onLoaded = null)
    {
        var request = Content.LoadAsync<Template>(path);
        request.OnDone(template =>
        {
            var root = template?.Instantiate();
            onLoaded?.Invoke(root);
        });
        return request;
    }

    /// <summary>Walks the whole scene: not for every frame.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        RootsToSearch(includeInactive).Select(root => root.FindInChildren<T>(includeInactive)).FirstOrDefault(c => c is not null);

    /// <inheritdoc cref="FindFirst"/>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. RootsToSearch(includeInactive).SelectMany(root => root.FindAllInChildren<T>(includeInactive))];

    private static IEnumerable<SceneObject> RootsToSearch(bool includeInactive) =>
        Roots.Where(root => includeInactive || root.IsActive);
}
