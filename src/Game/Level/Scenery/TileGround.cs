namespace Quillvane.Levels;

/// <summary>Marks the floor of a tile.</summary>
public sealed class TileGround : Component;
