namespace Modules.MetaKit.RateUs;

public sealed class RateUsService : SingletonComponent<RateUsService>
{
    public void RateApp() => OpenStore(RateUsSettings.Instance.UrlAndroid);

    public void SetRated() => RateUsSettings.Instance.WasGameRated = true;

    /// <summary>Always false: there is no native prompt, so the store page opens instead.</summary>
    public bool TryToShowNativeRatePopupIos()
    {
        OpenStore(RateUsSettings.Instance.UrlIos);
        return false;
    }

    private void OpenStore(string url)
    {
        Host.Get<IUrlOpener>().Open(url);
        SetRated();
    }
}
