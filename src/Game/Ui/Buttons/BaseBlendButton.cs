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

    /// <summary>The colour of each tinted graphic as authored, which the tint darkens and gives back.</summary>
    private Color[] ownColors = [];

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
        ownColors = Array.ConvertAll(colorChangeGraphic, graphic => graphic.Color);
    }

    /// <summary>From 0, the enabled look, to 1, the disabled one.</summary>
    protected abstract void ShowBlend(float blend);

    private void Tint(Color color)
    {
        for (var i = 0; i < colorChangeGraphic.Length; i++)
            colorChangeGraphic[i].Color = ownColors[i] * color;
    }
}
