namespace Modules.Analytics;

[RequiredAbData]
public sealed class ModulesSamplingAbTestData : IAbTestData
{
    /// <summary>Lets one installation that is sending everything be drawn once more.</summary>
    public bool IsSamplingMigrationAllowed { get; set; }

    public Dictionary<string, SamplingAbTestData?> SamplingTestDataPerModule { get; set; } = new()
    {
        [SamplingModuleAttribute.Attribution] = new SamplingAbTestData(),
        [SamplingModuleAttribute.Reporting] = new SamplingAbTestData { SamplingDropPercent = 0, SamplingDropEvents = [] },
    };
}
