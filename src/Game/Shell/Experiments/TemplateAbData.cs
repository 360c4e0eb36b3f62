namespace Quillvane.Shell;

/// <summary>A sample of a tunable object, for <see cref="ServicesInitialization"/>.</summary>
public sealed class TemplateAbData : IAbTestData
{
    public bool isEnabledRateUs = true;
    public int showFirstRateUsOnLevel = 2;
}
