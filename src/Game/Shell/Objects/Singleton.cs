namespace Quillvane.Shell;

/// <summary>A plain object of which one instance is made, at its first use.</summary>
public abstract class Singleton<T> where T : new()
{
    public static T Instance { get; } = new();
}
