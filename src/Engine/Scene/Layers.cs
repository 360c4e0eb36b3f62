namespace Quillvane.Engine;

/// <summary>The names of the 32 layers, from <c>settings/layers</c>.</summary>
public static class Layers
{
    public const int Count = 32;

    public static IReadOnlyList<string> Names => ["Default"];

    /// <summary>The layers whose colliders touch, and trigger, those on a layer.</summary>
    public static LayerMask MetBy(int layer) => LayerMask.All;

    public static int IndexOf(string name)
    {
        var names = Names;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
                return i;
        }

        throw new ArgumentException($"There is no layer '{name}'.");
    }
}
