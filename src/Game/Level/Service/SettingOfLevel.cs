/*
 * Labels a level's setting, with None as the enum's default value.
 */
namespace Quillvane.Levels;

public enum SettingOfLevel
{
    None,
    City,
    Sewer,
    Castle,
    Desert,
}
