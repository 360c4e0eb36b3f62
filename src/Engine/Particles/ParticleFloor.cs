namespace Quillvane.Engine;

/// <summary>The top of a piece of ground in the world: its height, and the ends it spans from left to right.</summary>
public readonly record struct ParticleFloor(float Height, float Left, float Right);
