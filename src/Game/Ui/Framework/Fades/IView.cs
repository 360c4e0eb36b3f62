namespace Quillvane.Ui;

/// <summary>Something with a place in the visual order.</summary>
public interface IView
{
    int SortingOrder { get; set; }

    float ZPosition { get; set; }

    void SetVisualOrderSettings();

    void ResetVisualOrderSettings();
}
