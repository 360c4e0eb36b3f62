namespace Quillvane.Ui;

/// <summary>A full-screen view. One is active at a time.</summary>
public class UiScreen : UiBaseItem<UiScreenType>;
