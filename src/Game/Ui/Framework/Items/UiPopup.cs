namespace Quillvane.Ui;

/// <summary>A view stacked above the active screen.</summary>
public class UiPopup : UiBaseItem<UiPopupType>;
