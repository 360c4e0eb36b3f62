namespace Quillvane.Ropes;

public enum RopeType
{
    Undefined,
    Simple,
    Chain,
}

public interface IRope : IBehavioursOwnerController, Shell.IInitializable, IDeinitializable
{
    /// <summary>Raised while the rope is built, with the point that the cutting hint should show.</summary>
    event Action<IRope, Vector3>? OnShouldShowTutorial;

    event Action<RopeCutResult>? RopeCut;

    bool IsCutted { get; }

    bool IsConnectedToTack(IRopeTack? tack);
}

/// <summary>What came of a cut; the default value means there was none.</summary>
/// <param name="body1">The new end left on the old segment.</param>
/// <param name="body2">The new end that starts the new segment.</param>
public readonly record struct RopeCutResult(bool success, IRope? rope, Vector2 point, Body2D? body1, Body2D? body2);
