/*
 * Base for views whose editor opens and closes with a toggle. WidgetView.Init calls Bind, which
 * connects the toggle to SetEditorState.
 */
namespace Modules.UaMenu;

/// <summary>A view with an editor that folds out below its heading.</summary>
public abstract class FoldingView<TModel> : WidgetView<TModel> where TModel : WidgetModel
{
    [Authored] private SceneObject editorObject;
    [Authored] private Toggle foldToggle;
    [Authored] private float initialHeight;
    [Authored] private float expandedHeight;

    public void SetEditorState(bool state)
    {
        editorObject.SetActive(state);
        // Set without notice, so a call from code does not come back here through Changed.
        foldToggle.SetWithoutNotice(state);
        Get<LayoutElement>().PreferredHeight = state ? expandedHeight : initialHeight;
    }

    /// <summary>
    /// An override must call this one too, or the toggle no longer folds the editor.
    /// </summary>
    protected override void Bind(TModel model) => foldToggle.Changed += SetEditorState;
}
