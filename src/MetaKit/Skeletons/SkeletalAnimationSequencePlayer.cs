/*
 * Queues named animations on one track of a figure: the first is set after a forced
 * initialisation, and the rest are added behind it.
 */
namespace Modules.MetaKit;

/// <summary>Plays a list of animations one after another on a figure of the interface.</summary>
public sealed class SkeletalAnimationSequencePlayer
{
    public void Play(Data data, int animationsIndex, bool shouldLoopEnd)
    {
        var (figure, names) = (data.skeletonGraphic, data.animationsSequence);
        for (var i = 0; i < names.Length; i++)
        {
            // Only the last animation may loop; a single name is both first and last.
            var loop = shouldLoopEnd && i == names.Length - 1;
            if (i == 0)
            {
                figure.Initialize(overwrite: true);
                figure.SafeSetAnimation(names[i], animationsIndex, loop);
            }
            else
            {
                // The delay is the previous animation's duration, or 0 if its name is unknown.
                figure.SafeAddAnimation(
                    names[i], animationsIndex, loop, callback: null, figure.Data.FindAnimation(names[i - 1])?.Duration ?? 0);
            }
        }
    }

    public sealed class Data
    {
        [Authored] public SkeletonGraphic skeletonGraphic;
        public string[] animationsSequence = [];
    }
}
