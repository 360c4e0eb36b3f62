namespace Quillvane.Levels;

/// <summary>How the effects that go off by a side of the play area keep in sight, from <c>settings/effect-sides</c>.</summary>
public sealed class EffectSidesSettings : SettingsAsset
{
    /// <summary>How far in from a side dust that spreads both ways along the ground rises: about half its width.</summary>
    [Authored] private float dustInset;

    /// <summary>
    /// How close to a side a burst at a point is turned away from it: about as far as its pieces fly while they show.
    /// </summary>
    [Authored] private float burstNearSide;

    /// <summary>
    /// How far from straight up, in degrees, a burst by a side is turned, so that its fan opens towards the middle.
    /// </summary>
    [Authored] private float burstLean;

    /// <summary>How far to each side of an effect a wall of the play area is looked for, to stop what it throws.</summary>
    [Authored] private float wallReach;

    public static EffectSidesSettings Current => Content.Load<EffectSidesSettings>("settings/effect-sides");

    public float DustInset => dustInset;

    public float BurstNearSide => burstNearSide;

    public float BurstLean => burstLean;

    public float WallReach => wallReach;
}
