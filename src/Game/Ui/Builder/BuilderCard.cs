namespace Quillvane.Ui;

/// <summary>What the cards of the builder's two tabs share: a video to watch, and their answer to a press.</summary>
public abstract class BuilderCard : UiComponent, IAfterLoad
{
    private const string PressedAnimationName = "pressed";

    [Authored] private Animator animator;
    [Authored] private RVCardButton rvVisual;
    [Authored] private List<ParticleSystemWrapper> onClickParticles = [];

    public event Action? OnVisualChanged;

    protected static StatisticsManager Progress => CachedServices.StatisticsManager;

    protected RVCardButton Video => rvVisual;

    public abstract void AfterLoad();

    public void UpdateView(bool show) => SceneObject.SetActive(show);

    /// <summary>Hides the image when there is no sprite for it.</summary>
    protected static void SetupSprite(Image image, Sprite? sprite)
    {
        image.SceneObject.SetActive(sprite is not null);
        (image.Sprite, image.Fit) = (sprite, ImageFit.Contain);
    }

    protected void PlayClickFeedback() => animator.SetTrigger(PressedAnimationName);

    protected void PlayFxFeedback() => onClickParticles.ForEach(effect => effect.Play());

    protected void NotifyVisualChanged() => OnVisualChanged?.Invoke();

    protected override void OnDiscard() => rvVisual.Deinitialize();
}
