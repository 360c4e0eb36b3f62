namespace Quillvane.Levels;

/// <summary>
/// A stage's objects live through many young collections, so they die in the oldest generation. Left there, they pile up
/// until the collector sweeps it in the middle of some later stage; swept here, they go while the next stage is built.
/// </summary>
internal static class DeadStages
{
    // The collector lets the oldest generation grow by about as much again before it sweeps it by itself: far more than this.
    private const double MostGrowth = 0.125;

    /// <summary>Call a frame after a stage is discarded. Starts a full collection in the background if one is due.</summary>
    public static void Sweep()
    {
        if (OldestObjects(GC.GetGCMemoryInfo(GCKind.Any)) > OldestObjects(LastFullCollection()) * (1 + MostGrowth))
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    private static GCMemoryInfo LastFullCollection()
    {
        var (background, blocking) = (GC.GetGCMemoryInfo(GCKind.Background), GC.GetGCMemoryInfo(GCKind.FullBlocking));
        return background.Index > blocking.Index ? background : blocking;
    }

    // The bytes of objects there, dead or alive; the gaps that a sweep left are filled first and do not count.
    private static long OldestObjects(GCMemoryInfo info) => info.GenerationInfo.Length > GC.MaxGeneration
        ? info.GenerationInfo[GC.MaxGeneration].SizeAfterBytes - info.GenerationInfo[GC.MaxGeneration].FragmentationAfterBytes
        : 0;
}
