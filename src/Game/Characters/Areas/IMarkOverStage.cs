namespace Quillvane.Characters;

/// <summary>
/// Draws, under a figure, a mark that it lays over the stage to show what it will do, such as the wash over the ground it
/// watches, the sweep of its blow or the dots of its run. The mark's pictures are the stage's, not the figure's picture.
/// </summary>
public interface IMarkOverStage;
