namespace Quillvane.Engine;

/// <summary>The ears for positional sources. Without one they are heard from the origin.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => AudioSystem.Current.Listener = this;

    protected internal override void OnDisabled()
    {
        if (AudioSystem.Current.Listener == this)
            AudioSystem.Current.Listener = null;
    }
}
