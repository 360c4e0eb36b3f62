using Pemberlin.Effects;

namespace Quillvane.Ui;

/// <summary>A button that fades between an enabled and a disabled look, and shows an effect while it is enabled.</summary>
public abstract class BaseBlendButton : Component, IInitializable, IDeinitializable, IAfterLoad
{
    [Authored] private ColorAnimation blendAnimation;
    [Authored] private FactorAnimation backAnimation;
    [Authored] private Button button;

    /// <summary>Tinted by the blend animation; every graphic of the button if none is named.</summary>
    [Authored] private Graphic[] colorChangeGraphic = [];
    [Authored] private IdleEffect buttonIdleEffect = new();

    public Button Button => button;

    public virtual void Initialize() => ShowBlend(0);

    public void Deinitialize()
    {
    }

    public void PlayToDisableButton()
    {
        // An unfinished fade the other way would make the button interactable when it ends.
        Tween.KillAll(this);
        button.IsInteractable = false;
        backAnimation.Play(ShowBlend, this);
        blendAnimation.Play(Tint, this);
        buttonIdleEffect.StopEffect();
    }

    /// <summary>A button that pays a price beside it takes presses again only if the price can be paid.</summary>
    public void PlayToEnableButton()
    {
        Tween.KillAll(this);
        backAnimation.Play(ShowBlend, this, isReversed: true);
        blendAnimation.Play(Tint, this, () => button.IsInteractable = CanPay, isReversed: true);
        buttonIdleEffect.CreateAndPlayEffect();
    }

    private bool CanPay => Find<UiPriceView>() is not { CanPay: false };

    void IAfterLoad.AfterLoad()
    {
        if (colorChangeGraphic.Length == 0)
            colorChangeGraphic = [.. button.FindAllInChildren<Graphic>()];
    }

    /// <summary>From 0, the enabled look, to 1, the disabled one.</summary>
    protected abstract void ShowBlend(float blend);

    private void Tint(Color color)
    {
        foreach (var graphic in colorChangeGraphic)
            graphic.Color = color;
    }
}
