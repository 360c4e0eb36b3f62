/*
 * Changes one coordinate of a transform and builds its path name. Position is a value type, so a
 * setter reads it, changes a copy and assigns the whole back. The path name recurses through the
 * parents until a null one yields the empty text.
 */
namespace Modules.General;

public static class TransformExtension
{
    public static void SetLocalPositionX(this Transform t, float value) => t.LocalPosition = t.LocalPosition.SetX(value);

    public static void SetLocalPositionY(this Transform t, float value) => t.LocalPosition = t.LocalPosition.SetY(value);

    /// <summary>
    /// Depth is held apart from the two-dimensional position, so no copy is needed here.
    /// </summary>
    public static void SetLocalPositionZ(this Transform t, float value) => t.LocalZ = value;

    public static void SetGlobalPositionX(this Transform t, float value) => t.Position = t.Position.SetX(value);

    public static void SetGlobalPositionY(this Transform t, float value) => t.Position = t.Position.SetY(value);

    public static void SetGlobalPositionZ(this Transform t, float value) => t.Z = value;

    /// <summary>The names from the root down, as in "/Root/Arm".</summary>
    public static string FullTransformName(this Transform? t) =>
        t is null ? "" : $"{t.Parent.FullTransformName()}/{t.SceneObject.Name}";
}
