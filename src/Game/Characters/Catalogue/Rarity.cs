/*
 * Fixes each grade's number, so reordering the names changes no value.
 */
namespace Quillvane.Characters;

public enum Rarity
{
    None = 0,
    Gray = 1,
    Green = 2,
    Blue = 3,
    Gold = 4,
}
