namespace Quillvane.Engine;

/// <summary>
/// Makes the control on its object take only a click: a finger that moves on from it is let go, and what lies beneath, such
/// as the game, has its swipe from where the finger came down.
/// </summary>
public sealed class ClickOnly : Component, IClickOnly;
