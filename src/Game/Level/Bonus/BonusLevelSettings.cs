namespace Quillvane.Levels;

/// <summary>What the spheres of every bonus level are worth, how fast they travel and how a catch is shown.</summary>
public sealed class BonusLevelSettings : SettingsAsset
{
    [Authored] private RangeDataInt softSpeed;
    [Authored] private RangeDataInt hardSpeed;
    [Authored] private FloatByScaleType scaleByScaleType = [];
    [Authored] private List<ParticleByScale> particleByScale = [];
    [Authored] private ColorByCurrencyType colorsContainer = [];
    [Authored] private float defaultFontSize;
    [Authored] private FloatByScaleType fontSizeByScaleType = [];

    /// <summary>The share of its prizes that a play must catch for each star, lowest first.</summary>
    [Authored] private List<float> starShares = [];

    public enum ScaleType
    {
        None = 0,
        X_1 = 1,
        X_3 = 2,
        X_5 = 3,
    }

    [Authored]
    public uint SoftReward { get; private set; }

    [Authored]
    public uint HardReward { get; private set; }

    /// <summary>In real seconds.</summary>
    [Authored]
    public float LastRewardMaxWaitingBeforeWin { get; private set; }

    [Authored]
    public float DelayBeforeShowClock { get; private set; }

    /// <summary>Drawn anew at each read.</summary>
    public int SoftSpeed => softSpeed.GenerateValue(Rng.Play);

    /// <summary>Drawn anew at each read.</summary>
    public int HardSpeed => hardSpeed.GenerateValue(Rng.Play);

    /// <summary>
    /// A star is earned by catching its share of the prizes, rounded up to a whole prize; a share that comes to a whole
    /// number of prizes, short of it only by float error, asks for that number and no more.
    /// </summary>
    public int StarsFor(int caught, int prizes) =>
        prizes == 0 ? starShares.Count : starShares.Count(share => caught >= PrizesFor(share, prizes));

    private static int PrizesFor(float share, int prizes) => (int)MathF.Ceiling(MathF.Round(share * prizes, 4));

    public float GetScale(ScaleType scale) => scaleByScaleType[scale, 1];

    public float GetFontSize(ScaleType scale) => fontSizeByScaleType[scale, defaultFontSize];

    public Color GetColorByCurrency(CurrencyType currency) => colorsContainer[currency, default];

    public string FindParticleKey(ScaleType scale, CurrencyType currency) =>
        particleByScale.Find(entry => entry.scaleType == scale && entry.currencyType == currency)?.particle ?? "";

    public sealed class FloatByScaleType : SerializableDictionary<ScaleType, float>;

    public sealed class ColorByCurrencyType : SerializableDictionary<CurrencyType, Color>;

    public sealed class ParticleByScale
    {
        [Authored] public ScaleType scaleType;
        [Authored] public CurrencyType currencyType;
        [Authored, ParticleKey] public string particle = "";
    }
}
