using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>Keeps the colour filters of the shadings in use, so that drawing with one again allocates nothing.</summary>
internal sealed class ColorFilters
{
    private const int MostKept = 1024;

    private readonly Dictionary<(uint Tint, uint Flash, int Grey), SKColorFilter> filters = [];

    /// <summary>Whether a shading is a plain black tint, which turns every colour black and keeps the alpha: a silhouette.</summary>
    public static bool Blackens(in Shading shading)
    {
        var (tint, flash, grey) = KeyOf(shading);
        return tint == SKColors.Black && flash.Alpha == 0 && grey == 0;
    }

    /// <summary>The filter for everything but the alpha; null when the drawing keeps its own colours.</summary>
    public SKColorFilter? For(in Shading shading)
    {
        var (tint, flash, grey) = KeyOf(shading);
        if (tint == SKColors.White && flash.Alpha == 0 && grey == 0)
        {
            return null;
        }

        var key = ((uint)tint, (uint)flash, grey);
        if (!filters.TryGetValue(key, out var filter))
        {
            if (filters.Count == MostKept)
            {
                Clear();
            }

            filters[key] = filter = Create(tint, flash, grey / 64f);
        }

        return filter;
    }

    private static (SKColor Tint, SKColor Flash, int Grey) KeyOf(in Shading shading) => (
        shading.Color.ToSkia().WithAlpha(255),
        shading.Flash.A > 0 ? shading.Flash.ToSkia() : default,
        (int)(Math.Clamp(shading.Grey, 0, 1) * 64));

    private static SKColorFilter Create(SKColorF tint, SKColorF flash, float grey)
    {
        if (flash.Alpha == 0 && grey == 0)
        {
            return SKColorFilter.CreateBlendMode((SKColor)tint, SKBlendMode.Modulate);
        }

        ReadOnlySpan<float> luminance = [0.3f, 0.59f, 0.11f];
        ReadOnlySpan<float> tints = [tint.Red, tint.Green, tint.Blue];
        ReadOnlySpan<float> flashes = [flash.Red, flash.Green, flash.Blue];
        Span<float> matrix = stackalloc float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var share = float.Lerp(row == column ? 1 : 0, luminance[column], grey);
                matrix[row * 5 + column] = share * tints[row] * (1 - flash.Alpha);
            }

            matrix[row * 5 + 4] = flashes[row] * flash.Alpha;
        }

        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private void Clear()
    {
        foreach (var filter in filters.Values)
        {
            filter.Dispose();
        }

        filters.Clear();
    }
}
