namespace Quillvane.Shell;

/// <summary>
/// Look-ups in a project's folders, for authoring tools. The running game has no project, so they find nothing.
/// </summary>
public static class ResourcesUtility
{
    public static T[]? LoadAssetsAtPath<T>(string path) => null;

    public static T? FindInstance<T>(string templatePath) where T : class => null;

    public static T[] LoadAssetsByType<T>(Type type) => [];

    public static void PerformActionOnFilesRecursively(string rootDir, Action<string> action) =>
        CommonUtills.PerformActionOnFilesRecursively(rootDir, action);
}

public interface IAssetLoader<T>
{
    List<T> LoadAssets(string path);
}

/// <inheritdoc cref="ResourcesUtility"/>
public sealed class EditorAssetsLoader<T> : IAssetLoader<T>
{
    public List<T> LoadAssets(string path) => [];
}
