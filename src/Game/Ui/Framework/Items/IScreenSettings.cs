namespace Quillvane.Ui;

/// <summary>What a screen or popup is given when it is shown. Each casts it to its own settings class.</summary>
public interface IScreenSettings;
