/*
 * Holds the option texts and the index of the chosen one.
 */
namespace Modules.UaMenu;

public class RadioModel() : SimpleValueModel<int>(0)
{
    public string[]? Options { get; set => Store(ref field, value); }
}
