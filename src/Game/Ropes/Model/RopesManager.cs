namespace Quillvane.Ropes;

/// <summary>The live ropes, in the order they were built.</summary>
public static class RopesManager
{
    private static readonly List<IRope> Ropes = [];

    public static IReadOnlyList<IRope> AllRopes => Ropes;

    public static void Register(IRope rope)
    {
        if (!Ropes.Contains(rope))
            Ropes.Add(rope);
    }

    public static void Remove(IRope rope) => Ropes.Remove(rope);

    /// <summary>Whether a rope, not cut, is still tied to the body at either end.</summary>
    public static bool IsHeld(Body2D body)
    {
        foreach (var rope in Ropes)
        {
            if (rope is BaseRope { IsCutted: false } tied && tied.IsTiedTo(body))
                return true;
        }

        return false;
    }
}
