/*
 * Holds the colour and distance that Widget.UpdateOutlineColor reads. Setting the fields raises
 * nothing, so call UpdateOutlineColor afterwards to restyle existing views.
 */
namespace Modules.DevMenu;

/// <summary>The outline of the older menu's texts.</summary>
public sealed class DevMenuSettings : ScriptableSingleton<DevMenuSettings>
{
    public Color outlineColor = new(255, 189, 0);
    public Vector2 outlineDistance = new(2, -3);

    public static event Action? OnOutlineColorChanged;

    public void UpdateOutlineColor() => OnOutlineColorChanged?.Invoke();
}
