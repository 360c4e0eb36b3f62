/*
 * Holds the salt that DeviceInfo adds when it hashes the advertising identifier.
 */
namespace Modules.General;

public sealed class IdentitySettings : ScriptableSingleton<IdentitySettings>
{
    [Authored] private string deviceIdHashSalt = "";

    /// <summary>Never to be logged.</summary>
    public string DeviceIdHashSalt => deviceIdHashSalt;
}
