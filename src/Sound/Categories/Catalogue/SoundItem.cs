namespace Modules.Sound.Categories;

public enum SoundLoopMode
{
    DoNotLoop,
    LoopSubitem,
    LoopSequence,
}

public enum SoundPickSubItemMode
{
    Disabled,
    Random,
    RandomNotSameTwice,
    Sequence,
    Simultaneously,
}

/// <summary>A named sound: its clips, and the rules for choosing among them and for repeating them.</summary>
public sealed class SoundItem
{
    public const float MIN_TIME_BETWEEN_PLAY_CALLS = 0.05f;

    public string Name = "";
    public SoundLoopMode Loop;
    public int loopSequenceCount;
    public bool DestroyOnLoad = true;
    public float Volume = 1;
    public SoundPickSubItemMode SubItemPickMode = SoundPickSubItemMode.RandomNotSameTwice;

    /// <summary>0 for no limit.</summary>
    public int MaxInstanceCount;
    public bool SkipWhenExeeded;
    public float Delay;

    /// <summary>Above 0, the item plays again this long after its start while the earlier play fades out.</summary>
    public float OverlapTime;
    public float MinTimeBetweenPlays = MIN_TIME_BETWEEN_PLAY_CALLS;
    public bool overrideAudioSourceSettings;
    public float audioSource_MinDistance = 1;
    public float audioSource_MaxDistance = 500;

    /// <summary>Between the sub-items of a simultaneous play; below 0 they all start in one frame.</summary>
    public float delayBetweenSubItemsInSequence = -1;
    public SoundSettings? SoundSettingsOverride;
    public SoundSubItem[] subItems = [];

    private int lastChosen = -1;

    public SoundsCategory? Category { get; private set; }

    internal double LastPlayedTime { get; set; } = -1;

    public SoundSubItem? ChooseSubItems(SoundPickSubItemMode mode)
    {
        if (subItems.Length == 0 || (subItems.Length > 1 && mode == SoundPickSubItemMode.Disabled))
            return null;

        lastChosen = mode switch
        {
            _ when subItems.Length == 1 => 0,
            SoundPickSubItemMode.Random => ChooseRandomSubitem(allowSameElementTwiceInRow: true),
            SoundPickSubItemMode.RandomNotSameTwice => ChooseRandomSubitem(allowSameElementTwiceInRow: false),
            _ => (lastChosen + 1) % subItems.Length,
        };
        return subItems[lastChosen];
    }

    internal void Initialize(SoundsCategory category)
    {
        Category = category;
        var total = subItems.Sum(subItem => subItem.Probability);
        var sum = 0f;
        foreach (var subItem in subItems)
        {
            sum += subItem.Probability;
            subItem.Item = this;
            subItem.CumulativeProbability = sum / total;
        }
    }

    internal void RestartSequence() => lastChosen = -1;

    private int ChooseRandomSubitem(bool allowSameElementTwiceInRow)
    {
        // The last choice's share is cut out of the range, unless that would leave nothing to draw.
        var barred = allowSameElementTwiceInRow || lastChosen < 0 || ShareOf(lastChosen) >= 1 ? -1 : lastChosen;
        var gap = barred < 0 ? 0 : ShareOf(barred);
        var draw = Rng.Range(0, 1 - gap);
        for (var i = 0; i < subItems.Length - 1; i++)
        {
            if (i != barred && subItems[i].CumulativeProbability - (i > barred ? gap : 0) > draw)
                return i;
        }

        return subItems.Length - 1;
    }

    private float ShareOf(int index) =>
        subItems[index].CumulativeProbability - (index > 0 ? subItems[index - 1].CumulativeProbability : 0);
}
