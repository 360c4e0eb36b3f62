/*
 * Steps through a list of items with a left and a right button, going round at both ends.
 */
namespace Modules.DevMenu;

public sealed class UISwitchWidget : Component
{
    [Authored] private Button leftButton;
    [Authored] private Button rightButton;
    [Authored] private Label label;
    [Authored] private Label selectedText;

    private int current;

    public void Init(
        string label,
        string[] items,
        int currentIndex,
        Action<string>? onValueChange,
        Action<int>? onIndexChange,
        Action<int, string>? onChange)
    {
        this.label.Text = label;
        current = currentIndex;
        // An index outside the list shows an empty text instead of throwing.
        selectedText.Text = items.ElementAtOrDefault(current) ?? "";
        leftButton.Clicked += () => Step(-1);
        rightButton.Clicked += () => Step(1);

        void Step(int direction)
        {
            // An empty list has no item to show or report.
            if (items.Length == 0)
                return;

            // Wraps round: with three items, a step left from 0 gives -1 and so 2, and a step
            // right from 2 gives 3 and so 0.
            current = (int)Maths.Repeat(current + direction, items.Length);
            selectedText.Text = items[current];
            // Whichever callbacks are set run after the text has changed.
            onChange?.Invoke(current, items[current]);
            onValueChange?.Invoke(items[current]);
            onIndexChange?.Invoke(current);
        }
    }
}
