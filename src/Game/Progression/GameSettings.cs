namespace Quillvane.Progression;

/// <summary>What a new player starts with, and the delays and limits that all levels share. Delays are in seconds.</summary>
public sealed class GameSettings : SettingsAsset
{
    public ICharacterSkinsSet? AvailableSkinsOnStart { get; init; }

    public IBuilderObjectsSet? AvailableBuilderCollectionOnStart { get; init; }

    public IBuilderPlacementsSet? AvailableBuilderPlacementsOnStart { get; init; }

    /// <summary>The skins that the skins screen lists as locked.</summary>
    public ICharacterSkinsSet? UnavailableSkins { get; init; }

    public int CharactersSkinsCollectionRvAvailabilityInterval { get; init; } = 30;

    public int PetsSkinsCollectionRvAvailabilityInterval { get; init; } = 30;

    public SortingLayer FxDefaultSortingLayer { get; init; }

    /// <summary>The screen, in pixels, that the front decorations of levels are laid out for.</summary>
    public Vector2 DesignScreenSize { get; init; } = new(1080, 2280);

    public bool IsChangeTutorialPosition { get; init; } = true;

    public float DelayBeforeLevelLoseTransition { get; init; } = 3;

    public float DelayBeforeLevelVictoryTransition { get; init; } = 3;

    public float DelayBeforeBonusLevelVictoryTransition { get; init; } = 3;

    /// <summary>Fewer defeats in a row than this replay the stage without the defeat screen.</summary>
    public int CountDefeatsBeforeLoseState { get; init; } = 3;

    /// <summary>How long after its show a screen or popup that opened by itself still takes no press.</summary>
    public float UnaskedShowPressDelay { get; init; } = 0.6f;

    public float ElevatorCloseDelay { get; init; }

    /// <summary>A play in which nothing has moved on for this long, with nothing left to cut, is lost.</summary>
    public float StandstillSeconds { get; init; } = 3;

    /// <summary>The side of the squares of the world that something must reach a new one of to count as moving on.</summary>
    public float StandstillSquare { get; init; } = 1;
}
