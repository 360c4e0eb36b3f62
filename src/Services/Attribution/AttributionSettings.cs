/*
 * Carries what the attribution SDK is started with; a null isDebug is replaced by
 * CustomDebug.Enable once, at construction.
 */
namespace Modules.Attribution;

public sealed class AttributionSettings(string applicationIdentifier, string developerKey, bool? isDebug = null)
{
    public AttributionSettings() : this("", "", isDebug: false)
    {
    }

    public string ApplicationIdentifier => applicationIdentifier;

    public string DeveloperKey => developerKey;

    public bool IsDebugEnabled { get; } = isDebug ?? CustomDebug.Enable;
}
