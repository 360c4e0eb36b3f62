/*
 * Tags a simple level with its type, whose number the developer menu prints on a button, leaving
 * out None.
 */
namespace Quillvane.DevContent;

/// <summary>The levels made for recording advertisements.</summary>
public enum UaLevelType
{
    None = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3 = 3,
    Level_4 = 4,
    Level_5 = 5,
    Level_6 = 6,
}

public sealed class UaSimpleLevel : SimpleLevel
{
    [Authored]
    public UaLevelType LevelType { get; private set; }
}
