namespace Quillvane.Levels;

/// <summary>A level whose characters can halt and resume the path that carries them.</summary>
public interface ILevelWithMovement
{
    void StopMovementOf(IMovement character);

    void ResumeMovementOf(IMovement character);
}
