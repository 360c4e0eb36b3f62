namespace Quillvane.Shell;

/// <summary>Links to sound configs by key. The sound service plays from a table of its own.</summary>
public sealed class SoundConfigsStorage : TemplatesStorage<SoundDefinition>
{
    public Dictionary<SoundDefinition, AssetLinkWrapper> GetConfig() => Templates;

    public void SetConfigs(Dictionary<SoundDefinition, AssetLinkWrapper> configs) => Templates = configs;
}
