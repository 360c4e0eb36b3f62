/*
 * Holds the events shared by the placeholder formats and the helpers that raise them; clicks and
 * impressions are posted through Later, while the two load reports are raised at once, so a caller
 * that must answer later defers them itself.
 */
using Modules.Advertising;

namespace Quillvane.Device;

public abstract class PlaceholderFormat : IMediationFormat
{
    public event Action<string>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string>? Clicked;

    public event Action<MediationAdInfo>? RevenuePaid;

    protected static void Later(Action action) => Runtime.Current.Post(action);

    protected void ReportLoaded(string adUnit) => Loaded?.Invoke(adUnit);

    protected void ReportNoNetwork(string adUnit) => LoadFailed?.Invoke(adUnit, new MediationError("No network.", "offline"));

    protected void ReportClick(string adUnit) => Later(() => Clicked?.Invoke(adUnit));

    protected void ReportImpression(string adUnit, string placement) =>
        Later(() => RevenuePaid?.Invoke(new MediationAdInfo(adUnit, "placeholder", "placeholder", placement, Revenue: 0)));
}
