namespace Quillvane.Ui;

/// <summary>The mark on a collection whose chest has been claimed.</summary>
public sealed class CollectionCardCollectedView : Component
{
    public void UpdateView(bool show) => SceneObject.SetActive(show);
}
