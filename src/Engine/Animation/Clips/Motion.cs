namespace Quillvane.Engine;

/// <summary>Plays one clip from the moment it is enabled: a swaying lamp, a turning gear, a badge that pops up.</summary>
public sealed class Motion : ClipPlayer, IAfterLoad
{
    private readonly AnimationClip clip = new();

    [Authored] private float duration = 1;
    [Authored] private bool loop = true;
    [Authored] private Ease ease = Ease.InOutSine;
    [Authored] private Dictionary<string, AnimationKeys> tracks;

    /// <summary>Where in the clip to start, from 0 to 1, so that copies need not move in step.</summary>
    [Authored] private float phase;

    private float turns;

    public void AfterLoad()
    {
        (clip.Duration, clip.Loop, clip.Ease, clip.Tracks) = (duration, loop, ease, tracks);
        clip.Bind(Transform, []);
    }

    public override void Update(float deltaTime)
    {
        turns += clip.TurnsAt(deltaTime);
        turns = loop ? Maths.Repeat(turns, 1) : turns;
        clip.Pose(turns);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        turns = phase;
    }
}
