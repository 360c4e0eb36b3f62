/*
 * Tells which way a character faces; None is the default value.
 */
namespace Quillvane.Characters;

public enum CharacterLookSide
{
    None = 0,
    Right = 1,
    Left = 2,
}
