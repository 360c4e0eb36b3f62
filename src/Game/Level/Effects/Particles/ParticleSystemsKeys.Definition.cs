namespace Quillvane.Levels;

public static partial class ParticleSystemsKeys
{
    /// <summary>An effect's key as a type of its own. It converts to and from its text.</summary>
    public sealed record ParticleSystemsDefinition(string? Type) : IAuthoredValue<ParticleSystemsDefinition>
    {
        public static implicit operator ParticleSystemsDefinition(string? type) => new(type);

        public static implicit operator string?(ParticleSystemsDefinition? definition) => definition?.Type;

        public static ParticleSystemsDefinition Read(ContentNode node) => new(node.Text);

        public override string ToString() => Type ?? "";
    }
}
