/*
 * Lets a rope's end be plugged in and let go; BaseRope answers in OnPlug, where a null joint
 * refuses the plug.
 */
namespace Quillvane.Ropes;

public enum RopeTackType
{
    None,
    TackFirst,
    TackLast,
}

public interface IRopeTack
{
    event Action<IRope>? RopePlugged;

    event Action<IRope>? RopeUnplugged;

    IReadOnlyCollection<IRope> ConnectedRopes { get; }

    bool ContainsRope(IRope? rope);

    bool PlugRope(IRope? rope, RopeTackType tackType);

    void UnplugRope(IRope? rope);

    void UnplugAll();
}
