namespace Quillvane.Characters;

/// <summary>A boss's figure, which finds its weapon bones as any enemy's does.</summary>
public sealed class BossEnemySkeletonContainer : EnemySimpleGameplaySkeletonContainer;
