/*
 * Polls the owner's state on each update and acts only when it differs from wasRunning, so
 * animator, particles and sounds switch once per change. The loop handle taken at a start is
 * released at the next stop or in Deinitialize.
 */
namespace Quillvane.Traps;

/// <summary>Lets a switchable mechanism be seen and heard to run. A moving system runs while it is under way.</summary>
public sealed class RunningFxBehaviour : ObjectBehaviour<BaseLevelObject>, IUpdatable
{
    private const string RunningParameter = "IsRunning";

    [Authored] private Animator? animator;
    [Authored] private ParticleSystem? particles;
    [Authored, SoundKey] private string? loopSound;
    [Authored] private SoundsFxAction stopSound = new();

    private IAudioSourceWrapper? loop;
    /// <summary>
    /// Starts false, so an owner already running at the first update gets its start effects, while
    /// an idle one plays no stop sound.
    /// </summary>
    private bool wasRunning;

    /// <summary>
    /// A moving system stays On while it waits at a point, so IsMoving is what silences it there.
    /// </summary>
    private bool IsRunning => OwnerObject is MovingSystemController system
        ? system.IsMoving
        : GetOwner<IActivatable>().ActivationState == ActivationState.On;

    public override void Deinitialize()
    {
        LoopingSound.Stop(ref loop);
        base.Deinitialize();
    }

    public void CustomUpdate(float deltaTime)
    {
        if (IsRunning == wasRunning)
            return;

        wasRunning = !wasRunning;
        animator?.SetBool(RunningParameter, wasRunning);
        if (wasRunning)
        {
            particles?.Play();
            loop = LoopingSound.Play(loopSound);
        }
        else
        {
            particles?.Stop();
            LoopingSound.Stop(ref loop);
            stopSound.PlaySound();
        }
    }
}
