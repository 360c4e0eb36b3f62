/*
 * Steps skeletons during the Skeletons phase of a frame. Update walks a copy of the list that Add
 * and Remove change, so both may be called while it runs.
 */
namespace Quillvane.Engine;

/// <summary>Advances every live skeleton once a frame.</summary>
internal sealed class SkeletonSystem : EngineSystem
{
    private readonly List<SkeletalAnimation> live = [];
    private readonly List<SkeletalAnimation> snapshot = [];

    public SkeletonSystem() => Runtime.Current.On(FramePhase.Skeletons, Update);

    public void Add(SkeletalAnimation figure) => live.Add(figure);

    public void Remove(SkeletalAnimation figure) => live.Remove(figure);

    private void Update()
    {
        // Animation events create and discard figures.
        snapshot.AddRange(live);
        foreach (var figure in snapshot)
        {
            // Tested at each figure's turn, so one frozen earlier in this pass is skipped though
            // it is still in the copy.
            if (figure is { IsLive: true, HasRig: true, IsFrozen: false })
            {
                Runtime.Guard(figure, static each => each.Update(each.IsUnscaled ? Time.UnscaledDelta : Time.Delta));
            }
        }

        snapshot.Clear();
    }
}
