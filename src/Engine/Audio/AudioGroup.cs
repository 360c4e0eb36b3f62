namespace Quillvane.Engine;

/// <summary>A bus of the mixer: the sources sent to it share its volume and its low-pass filter.</summary>
public sealed class AudioGroup : SettingsAsset
{
    /// <summary>From this cutoff up the filter lets everything through.</summary>
    public const float OpenCutoff = 20000;

    /// <summary>The name under which <see cref="Set"/> reaches the cutoff.</summary>
    public string? CutoffParameter { get; init; }

    public float Volume { get; set; } = 1;

    /// <summary>Of the low-pass filter, in hertz.</summary>
    public float Cutoff { get; set; } = OpenCutoff;

    /// <summary>Sets an exposed parameter; false when the group has none of that name.</summary>
    public bool Set(string parameter, float value)
    {
        if (parameter != CutoffParameter)
        {
            return false;
        }

        Cutoff = value;
        return true;
    }
}
