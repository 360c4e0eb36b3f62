/*
 * Shows a plate's state by animation, sound and lit links, while TriggerActivationBehaviour
 * decides whether it is pressed. Each entry into the trigger plays the push, and CustomUpdate then
 * polls the behaviour to find the release. The isDown flag joins the two, so that a release
 * follows a push just once.
 */
namespace Quillvane.Traps;

/// <summary>A pressure plate; its <see cref="TriggerActivationBehaviour"/> does the switching.</summary>
public sealed class ActivationButton : BaseLevelObject, IUpdatable, IAfterLoad
{
    [Authored] private SkeletalAnimation skeletalAnimation;
    [Authored] private SkeletonData dataAsset;
    [Authored] private string pushAnimation = "default";

    /// <summary>Played once nothing holds the plate down.</summary>
    [Authored] private string? releaseAnimation;
    [Authored] private SoundsFxAction clickSound = new();

    /// <summary>Drawn to what it switches, and lit while it is down.</summary>
    [Authored] private List<Link> links = [];

    private bool isDown;

    /// <summary>Whether pressing it switches anything.</summary>
    public bool Switches => GetBehaviour<TriggerActivationBehaviour>() is { SwitchesAnything: true };

    /// <summary>
    /// Without a release animation the push name is checked twice, so no null name is passed.
    /// </summary>
    public void AfterLoad() => dataAsset.CheckAnimations(pushAnimation, releaseAnimation ?? pushAnimation);

    public override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        PlayClickAnimation();
    }

    public void CustomUpdate(float deltaTime)
    {
        var pressed = GetBehaviour<TriggerActivationBehaviour>() is { IsPressed: true };
        foreach (var link in links)
            link.Lit = pressed;

        // Only a plate that was pushed and is no longer held goes on to release; clearing the flag
        // stops a repeat next frame.
        if (!isDown || pressed)
            return;

        isDown = false;
        if (releaseAnimation is not null)
            ApplyAnimation(releaseAnimation, 0, loop: false);
    }

    public void PlayClickAnimation()
    {
        // Tested before the flag is set: a second body on a held plate restarts the animation but
        // makes no new click.
        if (!isDown)
            clickSound.PlaySound();

        isDown = true;
        ApplyAnimation(pushAnimation, 0, loop: false);
    }

    public TrackEntry ApplyAnimation(string animationName, int animationIndex, bool loop) =>
        skeletalAnimation.AnimationState.SetAnimation(animationIndex, animationName, loop);
}
