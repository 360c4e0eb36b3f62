namespace Quillvane.Traps;

/// <summary>Marks an object of a pool; it does nothing itself.</summary>
public sealed class WaterCulling : Component;
