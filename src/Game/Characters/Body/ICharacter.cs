namespace Quillvane.Characters;

public interface ICharacter : IBehavioursOwnerController
{
    bool IsDead { get; }

    bool IsGrounded { get; }
}
