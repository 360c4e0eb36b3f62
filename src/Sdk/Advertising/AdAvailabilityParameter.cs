namespace Modules.General.Abstraction;

/// <summary>A gate: a named rule that may close a placement. Lower priorities are asked first.</summary>
public sealed class AdAvailabilityParameter(AdModule module, string name, Func<string, bool> check, int priority = 0)
{
    public AdModule ParameterModule => module;

    public string ParameterName => name;

    public int Priority => priority;

    public bool IsAvailable(string placement) => check(placement);
}
