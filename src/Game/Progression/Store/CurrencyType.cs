namespace Quillvane.Progression;

/// <summary>The names are part of the keys of the saved game.</summary>
public enum CurrencyType
{
    None = 0,
    Soft = 1,
    Hammers = 2,
    Hard = 3,
    RollBones = 4,
    Keys = 5,
    Stars = 6,
    Spin = 7,
}

public sealed class CurrencyValueByType : SerializableDictionary<CurrencyType, int>;
