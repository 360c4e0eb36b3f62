/*
 * A tile that adds nothing to LevelTile, so its Check does nothing.
 */
namespace Quillvane.Levels;

public sealed class LevelTileObstacles : LevelTile;
