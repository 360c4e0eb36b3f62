using System.Text.RegularExpressions;

namespace Quillvane.Shell;

public static partial class CommonUtills
{
    private const int MaxInputLength = 1000;

    [GeneratedRegex("([a-zA-Z0-9_-]([a-zA-Z0-9_-]| (?! ))*[a-zA-Z0-9_-]*)?")]
    private static partial Regex InputValidateRegex { get; }

    public static IEnumerator CallInEndOfFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    public static IEnumerator CallAtTheNextFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        yield return null;
        callback?.Invoke();
    }

    public static IEnumerator LoadAssetAsyncRoutine<T>(AssetRequest<T> load, Action<T?>? callback) where T : class
    {
        yield return load;
        callback?.Invoke(load.Result);
    }

    public static void SetObjectActive(SceneObject obj, bool active) => obj.SetActive(active);

    public static void SetAlpha(this Graphic image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    /// <summary>Puts a body somewhere at once, kinematic or not.</summary>
    public static void PositionizeRigidbody(Body2D? body, Vector2 position) => body.IfAlive()?.Position = position;

    public static T? Find<T>(T[] array, Predicate<T> predicate) => Array.Find(array, predicate);

    public static void SortArray<T>(T[] array, int fromIndex, int length, Comparison<T> comparison) =>
        array.AsSpan(fromIndex, length).Sort(comparison);

    /// <summary>The point under a pixel at the object's depth. No camera means the main one.</summary>
    public static Vector3 WorldTouchPositionOnObject(Vector2 screenPosition, SceneObject obj, Camera? camera) =>
        new((camera ?? Camera.Main)?.ScreenToWorld(screenPosition) ?? screenPosition, obj.Transform.Z);

    /// <summary>The point under a finger at the transform's depth; the origin when there is no sample.</summary>
    public static Vector3 GetWorldFingerPosition(Transform transform, Camera camera, TouchInfo.FingerPositionInfo? sample) =>
        sample is { } finger ? new Vector3(camera.ScreenToWorld(finger.position), transform.Z) : Vector3.Zero;

    /// <summary>The size of the view at a camera size. A camera has no clip planes, so the centre is at its own depth.</summary>
    public static Vector2 ViewPort(Camera camera, float size, out float center)
    {
        center = 0;
        var view = camera.WorldRect;
        return new Vector2(2 * size * view.Width / view.Height, 2 * size);
    }

    /// <summary>Letters, digits, hyphens, underscores and single blanks, not starting with a blank.</summary>
    public static bool IsInputValid(string text) => text.Length <= MaxInputLength && InputValidateRegex.Match(text).Value == text;

    /// <summary>Visits the files of the subfolders first.</summary>
    public static void PerformActionOnFilesRecursively(string rootDir, Action<string> action)
    {
        foreach (var file in FilesDepthFirst(rootDir))
            action(file);
    }

    /// <summary>Stops, and answers false, at the first file for which the predicate is false.</summary>
    public static bool PerformActionOnFilesRecursively(string rootDir, Func<string, bool> predicate) =>
        FilesDepthFirst(rootDir).All(predicate);

    private static IEnumerable<string> FilesDepthFirst(string folder) =>
        Directory.EnumerateDirectories(folder).SelectMany(FilesDepthFirst).Concat(Directory.EnumerateFiles(folder));
}
