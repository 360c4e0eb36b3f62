namespace Quillvane.Engine;

/// <summary>Two-bone inverse kinematics: bends a limb so that its tip lies on a target bone and is turned like it.</summary>
internal sealed class Reach(Bone tip, Bone lower, Bone upper, Bone target, float bendDirection)
{
    public void Solve(float mix)
    {
        if (mix <= 0 || !Matrix3x2.Invert(upper.ParentWorld, out var toLimbSpace))
        {
            return;
        }

        var goal = target.World * toLimbSpace;
        var line = goal.Translation - upper.Position;
        float upperLength = lower.Position.Length();
        float lowerLength = tip.Position.Length();
        float distance = Math.Clamp(line.Length(), Math.Abs(upperLength - lowerLength) + 0.001f, upperLength + lowerLength);

        float upperHeading = line.Heading() + (bendDirection * Corner(upperLength, distance, lowerLength));
        float lowerHeading = line.Heading() - (bendDirection * Corner(lowerLength, distance, upperLength));
        float upperTurn = upperHeading - lower.Position.Heading();
        float lowerTurn = lowerHeading - tip.Position.Heading();

        Turn(upper, upperTurn, mix);
        Turn(lower, lowerTurn - upperTurn, mix);
        Turn(tip, new Vector2(goal.M11, goal.M12).Heading() - lowerTurn, mix);
    }

    private static void Turn(Bone bone, float degrees, float mix) =>
        bone.ReachRotation = bone.Rotation + (Maths.DeltaAngle(bone.Rotation, degrees) * mix);

    /// <summary>The angle of a triangle between the sides a and b.</summary>
    private static float Corner(float a, float b, float opposite) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(((a * a) + (b * b) - (opposite * opposite)) / (2 * a * b), -1, 1)));
}
