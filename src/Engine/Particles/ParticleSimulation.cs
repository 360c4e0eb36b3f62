namespace Quillvane.Engine;

/// <summary>Advances every enabled particle system once a frame.</summary>
internal sealed class ParticleSimulation : EngineSystem
{
    public ParticleSimulation() => Runtime.Current.On(FramePhase.Particles, Advance);

    public List<ParticleSystem> Systems { get; } = [];

    private void Advance()
    {
        foreach (var system in Systems)
            system.Advance();
    }
}
