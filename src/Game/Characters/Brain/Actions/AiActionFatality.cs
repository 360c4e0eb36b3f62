namespace Quillvane.Characters;

/// <summary>Marks the state in which a fatality plays; the level drives the fatality itself.</summary>
public sealed class AiActionFatality : AIAction
{
    public override void PerformAction()
    {
    }
}
