namespace Quillvane.Characters;

/// <summary>An action or a decision. It serves the brain on its object or the nearest one above.</summary>
public abstract class BrainPart : Component
{
    private AIBrain? _brain;

    /// <summary>A note for whoever reads the template.</summary>
    public string Label { get; set; } = "";

    protected AIBrain Brain => _brain ?? throw new InvalidOperationException($"{this} has no brain.");

    protected override void OnWake() => _brain = FindInParents<AIBrain>();
}
