namespace Quillvane.Characters;

/// <summary>A question that a brain asks to choose its next state.</summary>
public abstract class AIDecision : BrainPart
{
    public bool DecisionInProgress { get; private set; }

    public abstract bool Decide();

    /// <summary>May be called more than once.</summary>
    public virtual void Initialization()
    {
    }

    public virtual void OnEnterState() => DecisionInProgress = true;

    public virtual void OnExitState() => DecisionInProgress = false;
}
