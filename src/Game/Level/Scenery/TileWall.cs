namespace Quillvane.Levels;

/// <summary>Marks a side wall of a tile.</summary>
public sealed class TileWall : Component
{
    [Authored]
    private CharacterLookSide side;

    public CharacterLookSide Side => side;
}
