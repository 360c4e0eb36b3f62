namespace Modules.DevTools;

/// <summary>Three angles for a flat transform, which shows a turn about x or y only as facing towards us or away.</summary>
internal static class EulerAngles
{
    private const float HalfTurn = 180;

    public static Vector3 GetLocalAngles(this Transform transform) =>
        new(0, transform.IsTurned ? HalfTurn : 0, transform.LocalRotation);

    public static void SetLocalAngles(this Transform transform, Vector3 angles)
    {
        var isUpsideDown = FacesAway(angles.X);
        transform.IsTurned = isUpsideDown != FacesAway(angles.Y);
        transform.LocalRotation = angles.Z + (isUpsideDown ? HalfTurn : 0);
    }

    private static bool FacesAway(float degrees) => MathF.Abs(Maths.DeltaAngle(0, degrees)) > HalfTurn / 2;
}
