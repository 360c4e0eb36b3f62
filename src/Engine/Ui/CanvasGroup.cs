namespace Quillvane.Engine;

/// <summary>Fades and locks everything on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    [Authored]
    public float Alpha { get; set; } = 1;

    /// <summary>While false, controls below ignore the pointer, though they still stop it.</summary>
    [Authored]
    public bool IsInteractable { get; set; } = true;

    /// <summary>While false, the pointer passes through everything below.</summary>
    [Authored]
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether no group at or above the transform locks it.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (node.Find<CanvasGroup>() is { IsInteractable: false })
                return false;
        }

        return true;
    }
}
