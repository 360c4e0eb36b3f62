using Modules.UaMenu.ColorSchemeEditor;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.UaMenu;

/// <summary>Edits the schemes of the <see cref="ColorSchemeManager"/>.</summary>
public class ColorSchemeModel : WidgetModel
{
    public ColorSchemeModel() => id = "color_scheme_model";

    /// <summary>The view's working copies.</summary>
    [JsonProperty]
    public IReadOnlyList<ColorScheme>? ColorSchemes => View?.ColorSchemes;

    private ColorSchemeView? View => widgetInstance as ColorSchemeView;

    /// <summary>Applies an array of saved schemes. A preset that no longer exists is skipped; such a scheme throws.</summary>
    public void PopulateData(JToken? token)
    {
        if (ColorSchemes is not { } schemes)
            return;

        foreach (var saved in token?.ToObject<ColorScheme?[]>(DevContent.Serializer)?.OfType<ColorScheme>() ?? [])
        {
            var scheme = schemes.FirstOrDefault(own => own.id == saved.id)
                ?? throw new KeyNotFoundException($"There is no colour scheme '{saved.id}'.");
            foreach (var (preset, colors) in scheme.presets.Join(saved.presets, p => p.id, p => p.id, (a, b) => (a, b.colors)))
            {
                foreach (var (colorId, color) in colors)
                    scheme.SetColor(preset, colorId, color);
            }
        }
    }

    public override void OnDataPopulated() => View?.RefreshColor();
}
