namespace Quillvane.Desktop;

/// <summary>There is no display to open a window on.</summary>
internal sealed class DisplayException(string reason) : Exception($"Can't open a window: {reason}");
