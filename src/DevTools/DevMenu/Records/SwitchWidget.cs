/*
 * Record for a line that steps through a list of items. Each public constructor sets one of the
 * three callbacks and leaves the other two null, so whoever reports a change must allow for null.
 */
namespace Modules.DevMenu;

public class SwitchWidget : Widget
{
    public string[] Items;
    /// <summary>
    /// The starting index; UISwitchWidget counts on from its own copy and does not write back here.
    /// </summary>
    public int CurrentIndex;
    public Action<string>? OnValueChange;
    public Action<int>? OnIndexChange;
    public Action<int, string>? OnChange;

    public SwitchWidget(string label, string[] items, int currentIndex, Action<string> onValueChange)
        : this(label, items, currentIndex) => OnValueChange = onValueChange;

    public SwitchWidget(string label, string[] items, int currentIndex, Action<int> onIndexChange)
        : this(label, items, currentIndex) => OnIndexChange = onIndexChange;

    public SwitchWidget(string label, string[] items, int currentIndex, Action<int, string> onChange)
        : this(label, items, currentIndex) => OnChange = onChange;

    private SwitchWidget(string label, string[] items, int currentIndex)
        : base(label) => (Items, CurrentIndex) = (items, currentIndex);
}
