/*
 * Answers with a fixed flag through a posted callback; until it runs, the region counts as
 * unknown.
 */
namespace Quillvane.Device;

/// <summary>The region lookup, which answers from the device's settings.</summary>
public sealed class NativeEeaLocation(bool isInEea)
{
    private bool isReceived;

    public void OmEEALocationManagerRequestLocation(string publisherId, float maxSeconds, NativeProxy callback) =>
        Runtime.Current.Post(() =>
        {
            // Set first, so that the callback's own queries see it.
            isReceived = true;
            callback.Report(isInEea);
        });

    public bool OmEEALocationManagerIsLocationInEEAOrUknown() => isInEea || !isReceived;

    public bool OmEEALocationManagerIsLocationReceived() => isReceived;
}
