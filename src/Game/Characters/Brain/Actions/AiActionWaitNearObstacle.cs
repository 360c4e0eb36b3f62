namespace Quillvane.Characters;

/// <summary>Stands still. The patrol stays halted until a chase or an attack ends.</summary>
public sealed class AiActionWaitNearObstacle : AreaAction
{
    public override void OnEnterState()
    {
        Attacker.Stay();
        StopArea();
    }

    public override void PerformAction()
    {
    }
}
