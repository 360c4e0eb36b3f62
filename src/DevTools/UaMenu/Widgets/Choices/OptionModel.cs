namespace Modules.UaMenu;

/// <summary>The index of one of several texts. An index that has no text is stored and not reported.</summary>
public abstract class OptionModel() : ValueModel<int>(0)
{
    public Action<int>? onIndexChange;
    public Action<string>? onValueChange;
    public Action<int, string>? onChange;

    public virtual string[]? Options { get; set; }

    internal string? SelectedOption => Options?.ElementAtOrDefault(Value);

    protected override void Report()
    {
        if (SelectedOption is not { } option)
            return;

        var index = Value;
        onIndexChange?.Invoke(index);
        onValueChange?.Invoke(option);
        onChange?.Invoke(index, option);
        base.Report();
    }
}
