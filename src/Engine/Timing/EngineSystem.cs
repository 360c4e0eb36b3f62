namespace Quillvane.Engine;

/// <summary>
/// One piece of engine state, made on first use by <see cref="Runtime.System{T}"/>.
/// Its constructor hooks the phases it needs with <see cref="Runtime.On"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>
    /// Runs at quit, after every scene object is gone; systems shut down in the reverse order of their creation.
    /// </summary>
    protected internal virtual void Shutdown()
    {
    }
}
