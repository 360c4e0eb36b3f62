namespace Quillvane.Engine;

/// <summary>Why progress can't be saved: the data folder, and a short reason that a player can act on.</summary>
public sealed record SaveFailure(string Folder, string Reason);
