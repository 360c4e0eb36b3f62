/*
 * Relays the creation, cut, plug and unplug that BaseRope reports to listeners that follow no
 * single rope. The events are static and hold their listeners, so each must unsubscribe when it
 * goes, as Swing does in OnDiscard.
 */
namespace Quillvane.Ropes;

/// <summary>What happens to any rope.</summary>
public static class RopeEvents
{
    public static event Action<IRope>? RopeCreate;

    public static event Action<RopeCutResult>? RopeCut;

    public static event Action<IRope, IRopeTack>? RopePlugged;

    public static event Action<IRope, IRopeTack>? RopeUnplugged;

    public static void RopeCreatedInvoke(IRope rope) => RopeCreate?.Invoke(rope);

    public static void RopeCutInvoke(RopeCutResult result) => RopeCut?.Invoke(result);

    public static void RopePluggedInvoke(IRope rope, IRopeTack tack) => RopePlugged?.Invoke(rope, tack);

    public static void RopeUnpluggedInvoke(IRope rope, IRopeTack tack) => RopeUnplugged?.Invoke(rope, tack);
}
