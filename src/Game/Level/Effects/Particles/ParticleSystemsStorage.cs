namespace Quillvane.Levels;

/// <summary>The effect templates by key.</summary>
public sealed class ParticleSystemsStorage : TemplatesStorage<ParticleSystemsKeys.ParticleSystemsDefinition>;
