namespace Quillvane.Shell;

/// <summary>A settings asset of the game that is found by its type.</summary>
public abstract class SimpleScriptableSingleton<T> : ScriptableSingleton<T> where T : SimpleScriptableSingleton<T>, new();

/// <summary>The root from which all of the game's settings and catalogues are reached.</summary>
public sealed class ContentStorage : SimpleScriptableSingleton<ContentStorage>
{
    /// <summary>Short for <c>Instance.ConfigsStorage</c>.</summary>
    public static ConfigsStorage Configs => Instance.ConfigsStorage;

    /// <summary>Short for <c>Instance.AssetLinksStorage</c>.</summary>
    public static AssetLinksStorage Links => Instance.AssetLinksStorage;

    [Authored] public ReferencedAssetsStorage ReferencedAssetsStorage { get; private set; } = new();

    [Authored] public AssetLinksStorage AssetLinksStorage { get; private set; } = new();

    [Authored] public ConfigsStorage ConfigsStorage { get; private set; } = new();

    [Authored] public RandomAnimationsSets RandomAnimationsSets { get; private set; } = new();
}
