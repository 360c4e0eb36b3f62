/*
 * Gives the host system's version as major.minor, such as 10.0.
 */
namespace Quillvane.Device;

public sealed class NativeBuildVersion
{
    public string Release { get; } = Environment.OSVersion.Version.ToString(2);
}
