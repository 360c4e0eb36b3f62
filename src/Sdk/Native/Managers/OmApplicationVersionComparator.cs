/*
 * Treats the game as the latest version whenever OmActivity reports that no update is needed.
 */
namespace Modules.General;

public static class OmApplicationVersionComparator
{
    public static bool IsCurrentGameVersionLatest => !OmActivity.IsNeedUpdate;
}
