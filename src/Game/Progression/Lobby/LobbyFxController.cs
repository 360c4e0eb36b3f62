/*
 * Runs two effects: an idle one, played only in the MainMenu state, and a timed transition. Play
 * reads the state that Initialize or UpdateState stored, so the state has to be set first.
 * PlayQueue runs the transition whatever the state is.
 */
namespace Quillvane.Progression;

/// <summary>The effects of the television through which the hero leaves for a level.</summary>
public sealed class LobbyFxController : Component
{
    private const float QueueStepSeconds = 0.5f;

    [Authored] private ParticleSystem fxTVIdle;
    [Authored] private ParticleSystem fxTVTransition;

    private LobbyScreenState currentLobbyState;

    public void Initialize(LobbyScreenState state)
    {
        currentLobbyState = state;
        Stop();
        Play();
    }

    public void UpdateState(LobbyScreenState state)
    {
        currentLobbyState = state;
        // None also goes to Play, which puts out the idle effect but leaves a transition running.
        if (state == LobbyScreenState.Builder)
            Stop();
        else
            Play();
    }

    /// <summary>Starts the idle glow over, if the state has one.</summary>
    public void Play()
    {
        PutOut(fxTVIdle);
        if (currentLobbyState == LobbyScreenState.MainMenu)
            fxTVIdle.Play();
    }

    public void Stop()
    {
        PutOut(fxTVIdle);
        PutOut(fxTVTransition);
    }

    public Routine PlayQueue(Action? onComplete = null) => StartRoutine(RunQueue(onComplete));

    private static void PutOut(ParticleSystem system)
    {
        system.Clear();
        system.Stop();
    }

    /// <summary>
    /// The callback comes about one second after the start, half a second into the transition.
    /// </summary>
    private IEnumerator RunQueue(Action? onComplete)
    {
        yield return Wait.Seconds(QueueStepSeconds);
        Stop();
        fxTVTransition.Play();
        yield return Wait.Seconds(QueueStepSeconds);
        onComplete?.Invoke();
    }
}
