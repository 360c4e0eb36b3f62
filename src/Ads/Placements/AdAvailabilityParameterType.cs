namespace Modules.Advertising;

/// <summary>The names of the predefined gates.</summary>
public static class AdAvailabilityParameterType
{
    public const string DefaultParameter = "Default";
//GATES
}
