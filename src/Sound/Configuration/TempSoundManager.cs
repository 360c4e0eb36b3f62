namespace Modules.Sound;

/// <summary>A sound table for authoring tools. The game plays from <see cref="SoundManager"/>'s own.</summary>
public sealed class TempSoundManager : Component
{
    public const string RESOURCES_SOUNDS_DIRECTORY = "sounds";

    public Dictionary<string, SoundConfig> sounds = [];

    /// <summary>Nothing to fill: content files list their sounds themselves.</summary>
    public void FillSounds()
    {
    }
}
