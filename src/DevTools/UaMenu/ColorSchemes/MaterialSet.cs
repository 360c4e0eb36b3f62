namespace Modules.UaMenu.ColorSchemeEditor;

/// <summary>A material, and the name of its colour property for each parameter of the set.</summary>
public sealed class MaterialAdapter
{
    public Material? material;
    public List<string> shaderParams = [];
}

/// <summary>Materials that are coloured together: parameter i drives property i of every adapter that has one.</summary>
public sealed class MaterialSet
{
    public List<MaterialAdapter> adapters = [];
    public List<string> displayParams = [];

    /// <summary>A parameter with no name of its own goes by the first property that it drives.</summary>
    public List<string> DisplayNames => [.. displayParams.Select((name, index) => name.Length > 0 ? name : PropertyName(index))];

    public List<Material> Materials => [.. adapters.Select(adapter => adapter.material).OfType<Material>()];

    /// <summary>Gives the set as many parameters as its longest adapter has, and the presets a colour for each.</summary>
    public void RecalculateDisplayParams(ColorScheme colorScheme, Target target)
    {
        var count = adapters.Select(adapter => adapter.shaderParams.Count).DefaultIfEmpty().Max();
        while (displayParams.Count < count)
        {
            displayParams.Add("");
            colorScheme.AddParamToTarget(target);
        }

        while (displayParams.Count > count)
        {
            displayParams.RemoveAt(displayParams.Count - 1);
            colorScheme.RemoveParamFromTarget(target);
        }
    }

    internal void SetColor(int paramIndex, Color color)
    {
        foreach (var adapter in adapters.Where(adapter => paramIndex < adapter.shaderParams.Count))
            adapter.material?.SetColor(adapter.shaderParams[paramIndex], color);
    }

    private string PropertyName(int index) => adapters
        .Select(adapter => adapter.shaderParams.ElementAtOrDefault(index))
        .FirstOrDefault(name => !string.IsNullOrEmpty(name)) ?? "";
}
