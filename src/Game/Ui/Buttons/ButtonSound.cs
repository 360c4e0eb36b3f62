namespace Quillvane.Ui;

/// <summary>Names a button's click sound.</summary>
public sealed class ButtonSound : Component
{
    public SoundDefinition OnClickSound { get; set; } = new();

    public void SetupAudioKey(string key) => OnClickSound = key;

    /// <summary>Plays nothing: the touch service already sounds every tap on a button.</summary>
    public void PlaySound()
    {
    }

    protected override void OnWake() => Find<Button>()?.Clicked += PlaySound;

    protected override void OnDiscard() => Find<Button>()?.Clicked -= PlaySound;
}
