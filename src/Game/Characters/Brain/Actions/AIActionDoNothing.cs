namespace Quillvane.Characters;

/// <summary>Leaves the character to its path, if it has one.</summary>
public sealed class AIActionDoNothing : AIAction
{
    public override void PerformAction()
    {
    }

    public override void OnEnterState()
    {
    }
}
