namespace Quillvane.Engine;

/// <summary>Looks through everything in the scene.</summary>
public static class Scenes
{
    public static IReadOnlyList<SceneObject> Roots => Runtime.Current.Scene.Roots;

    /// <summary>How many routines are running; for leak checks.</summary>
    public static int RoutineCount => Runtime.Current.Routines.Count;

    /// <summary>Walks the whole scene: not for every frame.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        RootsToSearch(includeInactive).Select(root => root.FindInChildren<T>(includeInactive)).FirstOrDefault(c => c is not null);

    /// <inheritdoc cref="FindFirst"/>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. RootsToSearch(includeInactive).SelectMany(root => root.FindAllInChildren<T>(includeInactive))];

    private static IEnumerable<SceneObject> RootsToSearch(bool includeInactive) => Roots.Where(root => includeInactive || root.IsActive);
}
