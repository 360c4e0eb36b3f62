namespace Quillvane.Characters;

public interface IBossHitListener
{
    void OnBossHit(DamageInfo damage, int hitsRemaining);
}

/// <summary>Counts a boss's hits: one for each screen, none twice from one object, and the last only from the fatality.</summary>
public sealed class BossDeathBehaviour : CharacterDeathBehaviour<BossEnemyCharacter>
{
    private readonly List<BaseLevelObject?> causeObjects = [];

    /// <summary>Moves what has struck him to <see cref="impactObjectLayer"/>, out of the way of the chase.</summary>
    [Authored] private bool changeImpactObjectLayer;

    [Authored] private LayerId impactObjectLayer;

    private BossFightLevel? level;

    public int TotalHits { get; private set; } = 1;

    public int Hits { get; private set; }

    public override void Initialize(BossEnemyCharacter owner)
    {
        base.Initialize(owner);
        causeObjects.Clear();
        level = CachedServices.LevelManager.CurrentLevel as BossFightLevel;
        (TotalHits, Hits) = (level?.ScreensCount ?? 1, level?.ScreenIndex ?? 0);
    }

    public override void OnDamageReceived(DamageInfo damage)
    {
        bool wouldKill = Hits + 1 >= TotalHits;
        if (!CanBeDestroyed || (wouldKill && damage is not FatalityDamageInfo)
            || !IsDamagePassed(damage) || causeObjects.Contains(damage.causeObject))
        {
            return;
        }

        causeObjects.Add(damage.causeObject);
        int hitsRemaining = TotalHits - ++Hits;
        OwnerObject.InvokeBehaviours<IBossHitListener>(listener => listener.OnBossHit(damage, hitsRemaining));
        level?.BossHit(hitsRemaining);
        if (changeImpactObjectLayer && damage.Type == DamageType.Impact && damage.GetCauseSceneObject() is { } cause)
        {
            cause.SetLayerRecursively(impactObjectLayer);
        }

        if (wouldKill)
        {
            DestroyObject(damage);
        }
    }

    /// <summary>He stays as the fatality left him.</summary>
    protected override void Collapse()
    {
    }
}
