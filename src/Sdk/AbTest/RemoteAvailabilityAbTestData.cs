/*
 * Carries one flag, which stays true until something such as the manifest overwrites it.
 */
namespace Modules.General.Abstraction;

[RequiredAbData]
public sealed class RemoteAvailabilityAbTestData : IAbTestData
{
    public bool IsApplicationEnabled { get; set; } = true;
}
