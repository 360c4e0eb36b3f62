/*
 * Sends its transition to TrueState whenever it is asked.
 */
namespace Quillvane.Characters;

/// <summary>Always says yes.</summary>
public sealed class TestAiDecision : AIDecision
{
    public override bool Decide() => true;
}
