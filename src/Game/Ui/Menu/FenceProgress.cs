/*
 * Builds a strip of segments, one per level of a fence, and tears it down again. Initialize takes
 * the current fence from the level manager and hands it to InitView, which clears the old strip,
 * instantiates and colours the new segments and asks the canvas for a layout pass. Deinitialize is
 * both the public teardown and the first step of a rebuild.
 */
namespace Quillvane.Ui;

/// <summary>A row with one segment for each level of the current fence, coloured by how far the player has come.</summary>
public sealed class FenceProgress : Component, IInitializable, IDeinitializable
{
    private readonly List<Image> stageImageList = [];

    [Authored] private StateInfo[] stateInfo = [];
    [Authored] private VectorAnimation currentScaleAnimation;
    [Authored] private Transform linesParent;
    [Authored] private Template<Image> lineProgressTemplate;
    [Authored] private Template<Image> currentLineProgressTemplate;

    public enum State
    {
        None,
        Completed,
        Current,
        NotOpened,
    }

    public void Initialize()
    {
        Tween.KillAll(this);
        if (CachedServices.LevelManager.CurrentFence is { } fence)
            InitView(fence);
        else
            CustomDebug.Log("CurrentFence is Null!");
    }

    public void Deinitialize()
    {
        // The scale tween writes to a segment's transform, so it is stopped before the segments
        // are discarded.
        Tween.KillAll(this);
        stageImageList.ForEach(segment => segment.SceneObject.Discard());
        stageImageList.Clear();
    }

    public void InitView(LevelsFence fence)
    {
        Deinitialize();
        // Zero-based place within the fence. With level number 13 and offset 10 it is 2: segments
        // 0 and 1 are Completed, 2 is Current, the rest are NotOpened.
        var current = CachedServices.StatisticsManager.CurrentLevelNumber - CachedServices.StatisticsManager.OrderingOffset - 1;
        for (var i = 0; i < fence.Count; i++)
        {
            var segment = (i == current ? currentLineProgressTemplate : lineProgressTemplate).Instantiate(linesParent);
            var info = FindInfo(i < current ? State.Completed : i == current ? State.Current : State.NotOpened);
            // A state with no authored entry is drawn black, and without an entry for Current
            // nothing pulses either.
            segment.Color = info?.Color ?? Color.Black;
            segment.Transform.LocalScale = Vector2.One;
            if (info?.State == State.Current)
                currentScaleAnimation.Play(scale => segment.Transform.LocalScale = scale, this);

            stageImageList.Add(segment);
        }

        FindInParents<Canvas>()?.UpdateLayout();
    }

    public StateInfo? FindInfo(State state) => Array.Find(stateInfo, info => info.State == state);

    public sealed record StateInfo(State State, Color Color);
}
