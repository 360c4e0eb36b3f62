using System.Reflection;

namespace Modules.Analytics;

/// <summary>The key of a back end in manifests and saved state, which must not change when the class is renamed.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SamplingModuleAttribute(string key) : Attribute
{
    public const string Attribution = "Modules.Attribution.AttributionAnalyticsServiceImplementor";
    public const string Reporting = "Modules.Reporting.ReportingAnalyticsServiceImplementor";

    public string Key => key;

    public static string KeyOf(Type backEnd) => backEnd.GetCustomAttribute<SamplingModuleAttribute>()?.Key ?? $"{backEnd}";
}
