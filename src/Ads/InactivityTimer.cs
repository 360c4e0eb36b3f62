namespace Modules.Advertising;

/// <summary>Counts the game time since the player last touched the screen.</summary>
public sealed class InactivityTimer : SingletonComponent<InactivityTimer>
{
    /// <summary>Raised in every frame in which the time advanced.</summary>
    public event Action? OnUpdateInactivityTimer;

    public float InactivityTime { get; private set; }

    /// <summary>While this answers false the timer stands still.</summary>
    public Func<bool>? UpdateTimerCondition { get; set; }

    public void ResetInactivityTimer() => InactivityTime = 0;

    protected override void OnFrame()
    {
        if (!Input.Touches.IsEmpty)
        {
            ResetInactivityTimer();
        }
        else if (UpdateTimerCondition?.Invoke() != false)
        {
            InactivityTime += Time.Delta;
            OnUpdateInactivityTimer?.Invoke();
        }
    }
}
