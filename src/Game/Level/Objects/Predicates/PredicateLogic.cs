namespace Quillvane.Levels;

public enum PredicateBoolLogicType
{
    And,
    Or,
}

/// <summary>Whether a rule passes what its list matches, or everything else.</summary>
public enum FilterLogic
{
    Allow,
    Ignore,
}

internal static class PredicateLogic
{
    public static bool Passes(this FilterLogic logic, bool matches) => matches == (logic == FilterLogic.Allow);

    /// <summary>Asks the rules in order and stops at the first that decides.</summary>
    public static bool Combine<TRule, TState>(
        this PredicateBoolLogicType logic, List<TRule> rules, TState state, Func<TRule, TState, bool> test)
    {
        var decisive = logic == PredicateBoolLogicType.Or;
        foreach (var rule in rules)
        {
            if (test(rule, state) == decisive)
                return decisive;
        }

        return !decisive;
    }
}
