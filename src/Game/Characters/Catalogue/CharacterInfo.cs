using System.Runtime.CompilerServices;

namespace Quillvane.Characters;

/// <summary>
/// The figures, animations and tuning of a kind of character. It holds only those of the roles that the kind plays.
/// </summary>
public sealed class CharacterInfo : SettingsAsset
{
    [Authored]
    public CharacterPhysicsParameters PhysicsParameters { get; private set; }

    [Authored]
    public Template<PlayerSimpleGameplaySkeletonContainer>? PlayerSimpleGameplaySkeletonContainer { get; private set; }

    [Authored]
    public PlayerSimpleGameplayAnimationsContainer? PlayerSimpleGameplayAnimationsContainer { get; private set; }

    [Authored]
    public Template<EnemySimpleGameplaySkeletonContainer>? EnemySimpleGameplaySkeletonContainer { get; private set; }

    [Authored]
    public EnemySimpleGameplayAnimationsContainer? EnemySimpleGameplayAnimationsContainer { get; private set; }

    [Authored]
    public PlayerMetagameAnimationsContainer? PlayerMetagameAnimationsContainer { get; private set; }

    [Authored]
    public CharacterSimpleGameplayWeaponsContainer? WeaponInfoContainer { get; private set; }

    [Authored]
    public Template<UiCharacterSkeletonContainer>? UiCharacterSkeletonContainer { get; private set; }

    [Authored]
    public UiCharacterAnimationsContainer? UiCharacterAnimationsContainer { get; private set; }

    /// <summary>Takes a part of an info that the caller's role cannot do without.</summary>
    public static T Require<T>(T? part, [CallerArgumentExpression(nameof(part))] string name = "") where T : class =>
        part ?? throw new InvalidOperationException($"A character is used in a role for which it has no {name}.");
}
