namespace Modules.Advertising;

/// <summary>Every gate, by kind of ad and name.</summary>
public sealed class AdAvailabilityParametersLib
{
    private readonly Dictionary<(AdModule Module, string Name), AdAvailabilityParameter> gates = [];

    /// <summary>Replaces a gate of the same kind and name, with a warning.</summary>
    public void Add(AdAvailabilityParameter gate)
    {
        if (gates.ContainsKey((gate.ParameterModule, gate.ParameterName)))
            CustomDebug.LogWarning($"Update {gate.ParameterModule} placement {gate.ParameterName} availability");

        gates[(gate.ParameterModule, gate.ParameterName)] = gate;
    }

    public void AddRange(AdAvailabilityParameter[] several) => Array.ForEach(several, Add);

    /// <summary>An unknown name is a mistake in the ad settings, and the message names it.</summary>
    public AdAvailabilityParameter GetAdAvailabilityParameter(AdModule module, string name) =>
        gates.GetValueOrDefault((module, name))
        ?? throw new KeyNotFoundException($"{module} availability parameter {name} doesn't exist");
}
