namespace Quillvane.Levels;

public static partial class ParticleSystemsKeys
{
    /// <summary>An effect's key as a type of its own. It converts to and from its text.</summary>
    public sealed class ParticleSystemsDefinition(string? type) : TextKey(type), IAuthoredValue<ParticleSystemsDefinition>
    {
        public static implicit operator ParticleSystemsDefinition(string? key) => new(key);

        public static implicit operator string?(ParticleSystemsDefinition? definition) => definition?.Text;

        public static ParticleSystemsDefinition Read(ContentNode node) => new(node.Text);
    }
}
