namespace Quillvane.Traps;

/// <summary>A pressure plate; its <see cref="TriggerActivationBehaviour"/> does the switching.</summary>
public sealed class ActivationButton : BaseLevelObject;
