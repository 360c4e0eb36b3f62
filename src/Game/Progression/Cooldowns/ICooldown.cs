namespace Quillvane.Progression;

/// <summary>The names are part of the keys of the saved game.</summary>
public enum TimeStampId
{
    None = 0,
    LuckyWheelFreeSpin = 1,
    SkinsGalleryRandomReward = 2,
    PremiumShopCurrencyForRw = 3,
}

/// <summary>A wait in real time, which goes on while the game is closed.</summary>
public interface ICooldown
{
    TimeStampId Id { get; }

    bool IsCharging { get; }

    /// <summary>Starts the wait, from now.</summary>
    void Discharge();

    TimeSpan Remaining();
}
