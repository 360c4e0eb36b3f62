/*
 * Gives the animated numbers of a skeleton their indices in one flat pose array. The constructor
 * fixes where the slot and reach blocks start and fills Setup with resting values. The Of methods
 * are plain arithmetic with no range check.
 */
namespace Quillvane.Engine;

internal enum BoneChannel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}

/// <summary>
/// Where each animated number lies in a pose: five for a bone, then the slots' opacities, then the reaches' mixes.
/// </summary>
internal sealed class ChannelLayout
{
    /// <summary>
    /// Must equal the number of BoneChannel members, or neighbouring bones would overlap.
    /// </summary>
    private const int PerBone = 5;

    private readonly int firstSlot;
    private readonly int firstReach;

    public ChannelLayout(int boneCount, int slotCount, IReadOnlyList<ReachData> reaches)
    {
        firstSlot = boneCount * PerBone;
        firstReach = firstSlot + slotCount;
        Setup = new float[firstReach + reaches.Count];
        for (int bone = 0; bone < boneCount; bone++)
        {
            Setup[OfBone(bone, BoneChannel.ScaleX)] = Setup[OfBone(bone, BoneChannel.ScaleY)] = 1;
        }

        Setup.AsSpan(firstSlot, slotCount).Fill(1);
        for (int reach = 0; reach < reaches.Count; reach++)
        {
            Setup[OfReach(reach)] = reaches[reach].Mix;
        }
    }

    public float[] Setup { get; }

    public int Count => Setup.Length;

    /// <summary>
    /// ScaleX of bone 2 lies at 2 * 5 + 3 = 13.
    /// </summary>
    public static int OfBone(int bone, BoneChannel channel) => (bone * PerBone) + (int)channel;

    public int OfSlot(int slot) => firstSlot + slot;

    public int OfReach(int reach) => firstReach + reach;

    /// <summary>
    /// The bound keeps out slots and reaches, whose indices can also leave remainder 2.
    /// </summary>
    public bool IsRotation(int channel) => channel < firstSlot && channel % PerBone == (int)BoneChannel.Rotation;
}
