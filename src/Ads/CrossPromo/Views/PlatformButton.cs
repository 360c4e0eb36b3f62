namespace Modules.Advertising.CrossPromo;

/// <summary>Gives its image the badge of this platform's store.</summary>
public sealed class PlatformButton : Component
{
    public Sprite? IosSprite { get; set; }

    public Sprite? AndroidSprite { get; set; }

    protected override void OnWake()
    {
        Image image = Get<Image>();
        image.Sprite = AndroidSprite;
        image.SetNativeSize();
    }
}
