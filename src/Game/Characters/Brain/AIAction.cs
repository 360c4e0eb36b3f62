namespace Quillvane.Characters;

/// <summary>An action that outlasts the exit of its state.</summary>
public interface IContinuousAiAction
{
    /// <summary>The brain has left the state for good.</summary>
    void OnOwnerStateDone();
}

/// <summary>Something that a character does while its brain is in a state.</summary>
public abstract class AIAction : BrainPart
{
    private IMovement? movingCharacter;

    public bool ActionInProgress { get; private set; }

    /// <summary>While this is false, no other state is entered.</summary>
    public virtual bool IsActionCompleted => true;

    protected ICharacter Attacker => Brain.Character;

    protected IMovement MovingCharacter =>
        movingCharacter ?? throw new InvalidOperationException($"{this} has nothing to move.");

    private static ILevelWithMovement? Level => CachedServices.LevelManager.CurrentLevel as ILevelWithMovement;

    public abstract void PerformAction();

    public virtual void Initialization() => movingCharacter = (Brain.Find<ComponentTarget>()?.Target ?? Brain).Find<IMovement>();

    public virtual void OnEnterState() => ActionInProgress = true;

    public virtual void OnExitState() => ActionInProgress = false;

    public virtual void OnOwnerDied()
    {
    }

    public void StopLevelMovement()
    {
        Level?.StopMovementOf(MovingCharacter);
        MovingCharacter.StayImmediately();
    }

    public void ResumeLevelMovement() => Level?.ResumeMovementOf(MovingCharacter);
}
