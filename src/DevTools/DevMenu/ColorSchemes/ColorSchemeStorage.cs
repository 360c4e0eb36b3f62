/*
 * Keeps the one shared list of colour schemes, and works out the highest id afresh at each read.
 */
namespace Modules.ColorSchemeEditor;

public sealed class ColorSchemeStorage : ScriptableSingleton<ColorSchemeStorage>
{
    [Authored]
    public List<ColorScheme> Schemes { get; private set; } = [];

    /// <summary>-1 when there is no scheme.</summary>
    public int GetMaxSchemeId => Schemes.Select(scheme => scheme.SchemeId).DefaultIfEmpty(-1).Max();
}
