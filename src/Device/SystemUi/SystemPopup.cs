namespace Quillvane.Device;

/// <param name="IsCancelable">Whether the back key or a tap beside it closes it.</param>
public sealed record SystemPopup(string Title, string Message, bool IsCancelable, IReadOnlyList<SystemButton> Buttons);

public sealed record SystemButton(string Label, bool IsBold, Action Click);
