namespace Quillvane.Engine;

/// <summary>A component that plays clips in the animators' phase of the frame.</summary>
public abstract class ClipPlayer : Component
{
    private bool isListed;

    public float Speed { get; set; } = 1;

    /// <summary>Plays on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    private float FrameDelta => (Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;

    /// <summary>Advances by some seconds now, whatever the frame does.</summary>
    public abstract void Update(float deltaTime);

    protected internal override void OnEnabled()
    {
        if (!isListed)
            Runtime.Current.System<Players>().All.Add(this);

        isListed = true;
    }

    private sealed class Players : EngineSystem
    {
        public Players() => Runtime.Current.On(FramePhase.Animators, Tick);

        public List<ClipPlayer> All { get; } = [];

        private void Tick()
        {
            // A player that a hook enables is posed in this same pass, before anything is drawn.
            for (var i = 0; i < All.Count; i++)
            {
                if (All[i].IsLive)
                    Runtime.Guard(All[i], static player => player.Update(player.FrameDelta));
            }

            All.RemoveAll(static player => !(player.isListed = player.IsLive));
        }
    }
}
