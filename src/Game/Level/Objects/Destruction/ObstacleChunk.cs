namespace Quillvane.Levels;

public sealed class ObstacleChunk : BaseLevelObject;
