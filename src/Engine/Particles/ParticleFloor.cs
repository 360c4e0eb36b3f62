namespace Quillvane.Engine;

/// <summary>
/// A piece of ground in the world, as what falls meets it: its top's height, the ends that top spans from left to right, and
/// the height of its underside, down to which its faces at the ends stand.
/// </summary>
public readonly record struct ParticleFloor(float Height, float Left, float Right, float Bottom);

/// <summary>Where walls stand across in the world, to the left and to the right, which stop what falls.</summary>
public readonly record struct ParticleWalls(float Left, float Right);
