namespace Quillvane.Engine;

/// <summary>
/// An asset that content names by a path and that reads its own file (see <see cref="Content.ReadText"/>). Loaded once.
/// </summary>
public interface IFileAsset<TSelf> where TSelf : class, IFileAsset<TSelf>
{
    static abstract TSelf Load(string path);
}
