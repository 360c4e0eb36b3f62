namespace Quillvane.Levels;

/// <summary>A stage's index within its level.</summary>
public enum LevelStageType
{
    Stage_0,
    Stage_1,
    Stage_2,
    Stage_3,
    Stage_4,
    Stage_5,
    Stage_6,
    Stage_7,
    Stage_8,
    Stage_9,
    Stage_10,
    Stage_11,
    Stage_12,
    Stage_13,
    Stage_14,
}
