namespace Modules.General.Abstraction;

public sealed class RemoteAvailabilityAbTestData : IAbTestData
{
    public bool IsApplicationEnabled { get; set; } = true;
}
