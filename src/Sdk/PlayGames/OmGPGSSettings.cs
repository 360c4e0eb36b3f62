/*
 * Holds the authored switch and ids of the games service. The switch counts only in a Google Play
 * build; elsewhere IsGpgsEnabled is false whatever was authored.
 */
using Modules.General.Abstraction.GooglePlayGameServices;
using Modules.Vorrel;

namespace Modules.General.GooglePlayGameServices;

public sealed class OmGPGSSettings : ScriptableSingleton<OmGPGSSettings>, IGpgsSettings
{
    [Authored] private bool isGpgsEnabled;

    public bool IsGpgsEnabled => isGpgsEnabled && PlatformInfo.AndroidTarget == AndroidTarget.GooglePlay;

    [Authored]
    public string AppId { get; private set; } = "";

    [Authored]
    public string WebClientId { get; private set; } = "";
}
