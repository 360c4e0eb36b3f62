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
}
