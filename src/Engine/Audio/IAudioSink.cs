namespace Quillvane.Engine;

/// <summary>Where the mix goes. A host provides one; without any, sound keeps time in silence and no clip is ever made.</summary>
public interface IAudioSink
{
    /// <summary>Called once a frame with the sample frames that it lasted. A device draws on the mixer at its own pace.</summary>
    void Advance(Mixer mixer, int frames);
}
