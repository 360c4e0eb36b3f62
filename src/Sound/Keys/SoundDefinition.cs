namespace Modules.Sound;

/// <summary>A sound key as a value, for where keys are stored in data.</summary>
public sealed class SoundDefinition(string? type = null) : TextKey(type), IAuthoredValue<SoundDefinition>
{
    public static implicit operator string?(SoundDefinition definition) => definition.Text;

    public static implicit operator SoundDefinition(string? key) => new(key);

    public static SoundDefinition Read(ContentNode node) =>
        new SoundKeyAttribute().Exists(node.Text) ? new(node.Text) : throw node.Error($"There is no sound '{node.Text}'.");
}
