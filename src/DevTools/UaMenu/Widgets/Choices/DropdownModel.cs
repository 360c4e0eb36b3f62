namespace Modules.UaMenu;

public class DropdownModel : OptionModel
{
    public override string[]? Options { get; set => Store(ref field, value); }

    /// <summary>Replaces the options and chooses one, which is reported even if its index was the chosen one before.</summary>
    internal void Refill(IEnumerable<string> options, int index)
    {
        Options = [.. options];
        Value = -1;
        Value = index;
    }
}
