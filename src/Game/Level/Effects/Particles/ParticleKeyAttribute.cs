namespace Quillvane.Levels;

/// <summary>Marks authored text as the key of a particle effect, so that a wrong one is found at load.</summary>
public sealed class ParticleKeyAttribute : NameCheckAttribute
{
    public override string Kind => "effect";

    public override bool Exists(string name) => Content.Load<ParticleSystemsStorage>("settings/particle-systems").HasKey(name);
}
