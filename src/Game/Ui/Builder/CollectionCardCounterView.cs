namespace Quillvane.Ui;

/// <summary>How many of a collection's decorations are owned.</summary>
public sealed class CollectionCardCounterView : Component
{
    [Authored] private Label text;

    public void UpdateValues(int currentValue, int maxValue) => text.Text = $"{currentValue}/{maxValue}";

    public void UpdateView(bool show) => SceneObject.SetActive(show);
}
