using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Pictures that screen passes make for raw images to show. Each lasts for the frame in which it is published.</summary>
public sealed class SharedTextures : EngineSystem
{
    private readonly Dictionary<string, SKImage> images = [];
    private readonly Dictionary<string, int> readers = [];

    public SharedTextures() => Graphics.Current.Overlay += _ => Clear();

    public static SharedTextures Current => Runtime.Current.System<SharedTextures>();

    /// <summary>Whether anything would show the picture; if not, there is no need to make it.</summary>
    public bool IsWanted(string name) => readers.GetValueOrDefault(name) > 0;

    /// <summary>Shows the image under the name for this frame. The publisher keeps it, and disposes of it when it will.</summary>
    public void Publish(string name, SKImage image) => images[name] = image;

    internal SKImage? Find(string? name) => name is null ? null : images.GetValueOrDefault(name);

    internal void AddReader(string? name, int change)
    {
        if (name is not null)
            readers[name] = readers.GetValueOrDefault(name) + change;
    }

    private void Clear() => images.Clear();
}
