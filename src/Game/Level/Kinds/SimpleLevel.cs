/*
 * Runs a one-screen stage by finding its parts, starting them and taking them down again.
 * FillFields sorts the objects under the level into lists, which must be filled before Initialize
 * walks them to subscribe to and start each part; Deinitialize undoes this from the same lists. In
 * between, handlers keep the living enemies and the tutorial places current, and StopMovementOf
 * and ResumeMovementOf look up a character's path in a map built by Initialize.
 */
namespace Quillvane.Levels;

/// <summary>The ordinary stage: one screen with a hero, ropes, enemies, an exit and whatever else stands in it.</summary>
public class SimpleLevel : Level, ILevelWithMovement
{
    private readonly List<Vector3> ropeTutorialRequests = [];
    private readonly Dictionary<IMovement, WaypointsMovement> characterToMovement = [];
    private List<ICharacter> enemies = [];
    private List<IRope> ropes = [];
    private List<LevelDecor> levelDecors = [];
    private List<WaypointsMovement> movements = [];
    private List<BaseLevelObject> levelObjects = [];
    private List<ICharacter> activeEnemies = [];

    public BaseFinishLevelObject? FinishLevelObject { get; private set; }

    /// <summary>The places in the world where the player should be shown to cut.</summary>
    public IReadOnlyList<Vector3> RopeTutorialRequests => ropeTutorialRequests;

    public override string Music => SoundKeys.music_gameplay;

    public override void Initialize(Params? levelParams)
    {
        base.Initialize(levelParams);
        _ = MainThreadDispatcher.Instance;
        FinishLevelObject?.Initialize();
        foreach (var rope in ropes)
        {
            rope.OnShouldShowTutorial += Rope_OnShouldShowTutorial;
            rope.Initialize();
        }

        InitializePlayer();
        // A copy, so that an enemy that dies, even while the loop below runs, leaves this list and
        // not the one being walked.
        activeEnemies = [.. enemies];
        foreach (var enemy in enemies)
        {
            enemy.OnCharacterDead += Enemy_OnCharacterDead;
            (enemy as BaseObject)?.Initialize();
        }

        CustomDevContent.OnObjectsColorChanged += ApplyObjectsColor;
        levelObjects.ForEach(levelObject => levelObject.Initialize());
        InitializeDecors(levelDecors, static decor => decor.SceneObject.IsActiveSelf);

        movements.ForEach(movement => movement.Initialize());
        // The event tells only of changes from now on, so a colour chosen earlier is applied here.
        if (CustomDevContent.isObjectsColorChanged)
            ApplyObjectsColor(CustomDevContent.objectsColor);

        characterToMovement.Clear();
        foreach (var movement in movements)
        {
            // A movement without a character is left out, and the first of two for one character
            // is kept.
            if (movement.Character is { } character)
                characterToMovement.TryAdd(character, movement);
        }
    }

    public override void Deinitialize()
    {
        DeinitializePlayer();
        foreach (var enemy in activeEnemies)
        {
            // Unsubscribed first, so that a death raised while the enemy is taken down cannot
            // alter the list being walked.
            enemy.OnCharacterDead -= Enemy_OnCharacterDead;
            (enemy as BaseObject)?.Deinitialize();
        }

        activeEnemies.Clear();
        foreach (var rope in ropes)
        {
            rope.OnShouldShowTutorial -= Rope_OnShouldShowTutorial;
            rope.Deinitialize();
        }

        FinishLevelObject?.Deinitialize();
        DeinitializeDecors();
        CustomDevContent.OnObjectsColorChanged -= ApplyObjectsColor;
        levelObjects.ForEach(levelObject => levelObject.Deinitialize());
        movements.ForEach(movement => movement.Deinitialize());
        base.Deinitialize();
    }

    public void StopMovementOf(IMovement character) => characterToMovement.GetValueOrDefault(character)?.Stop();

    public void ResumeMovementOf(IMovement character) => characterToMovement.GetValueOrDefault(character)?.Resume();

    public override void FillFields()
    {
        base.FillFields();
        enemies = FindAllInChildren<ICharacter>().FindAll(character => character is not IPlayer);
        ropes = FindAllInChildren<IRope>();
        FinishLevelObject = FindInChildren<BaseFinishLevelObject>();
        levelDecors = FindAllInChildren<LevelDecor>();
        movements = FindAllInChildren<WaypointsMovement>();
        // Characters, ropes, decor and the finish have their own way to start, so they are kept
        // out here; ApplyObjectsColor passes them by as well.
        levelObjects = FindAllInChildren<BaseLevelObject>().FindAll(found =>
            found is not (ICharacter or IRope or LevelDecor) && found != FinishLevelObject);
    }

    private void Enemy_OnCharacterDead(ICharacter character)
    {
        character.OnCharacterDead -= Enemy_OnCharacterDead;
        activeEnemies.Remove(character);
    }

    private void Rope_OnShouldShowTutorial(IRope rope, Vector3 worldPosition)
    {
        // Lets each rope ask once; the second removal in Deinitialize then does nothing.
        rope.OnShouldShowTutorial -= Rope_OnShouldShowTutorial;
        if (!CachedServices.StatisticsManager.IsInGameTutorialShown)
            ropeTutorialRequests.Add(worldPosition);
    }

    private void ApplyObjectsColor(Color color)
    {
        // Objects that go during play stay in the list, so only the living ones are coloured.
        foreach (var levelObject in levelObjects.Where(levelObject => levelObject.IsAlive()))
            levelObject.ApplyColor(color);
    }
}
