namespace Quillvane.Progression;

/// <summary>A place in the lobby that holds one decoration. The names are written to saved games.</summary>
public enum LobbyHolderType
{
    None = 0,
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
    Type4 = 4,
    Type5 = 5,
    Type6 = 6,
    Type7 = 7,
    Type8 = 8,
    Type9 = 9,
    Type10 = 10,
}

/// <summary>One decoration as its card shows it.</summary>
public sealed class LobbyDecorationData
{
    [Authored] private bool rw;
    [Authored] private bool soft;
    [Authored] private int price;

    public LobbyHolderType HolderType { get; init; }

    public BuilderObjectType ObjectType { get; init; }

    /// <summary>Filled in by the collection that lists it.</summary>
    public LobbyCollectionType CollectionType { get; internal set; }

    public Sprite? Icon { get; init; }

    /// <summary>Whether it can be had for a rewarded video.</summary>
    public bool UseRW => rw;

    /// <summary>Whether its card shows a button to buy it for coins.</summary>
    public bool UseSoft => soft;

    public int SoftPrice => price;
}
