namespace Quillvane.Engine;

/// <summary>Keeps one of the toggles below it on: those that name it as their group.</summary>
public sealed class ToggleGroup : Component
{
    internal void Choose(Toggle chosen)
    {
        foreach (var toggle in FindAllInChildren<Toggle>(includeInactive: true))
        {
            if (toggle != chosen && toggle.Group == this)
                toggle.IsOn = false;
        }
    }
}
