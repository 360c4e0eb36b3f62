namespace Quillvane.Characters;

/// <summary>A question and the states that its answers lead to. An answer without a state leads nowhere.</summary>
public sealed class AITransition
{
    public AIDecision? Decision { get; set; }

    public string TrueState { get; set; } = "";

    public string FalseState { get; set; } = "";

    public void Initialize() => Decision?.Initialization();
}
