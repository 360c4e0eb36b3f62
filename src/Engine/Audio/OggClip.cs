/*
 * Holds the encoded bytes and opens a fresh reader on them for each use: the constructor checks
 * the format and takes the length, and Render decodes the samples.
 */
using NVorbis;

namespace Quillvane.Engine;

/// <summary>A clip decoded from an Ogg Vorbis file.</summary>
public sealed class OggClip : AudioClip
{
    private readonly byte[] file;

    /// <exception cref="InvalidDataException">The data is not mono or stereo Ogg Vorbis.</exception>
    public OggClip(byte[] file)
    {
        this.file = file;
        using var reader = Open();
        if (reader.Channels > 2 || reader.TotalSamples == 0)
        {
            throw new InvalidDataException("An Ogg clip must have one or two channels and some samples.");
        }

        SampleRate = reader.SampleRate;
        // TotalSamples counts per channel, so 88200 at 44100 Hz lasts 2 seconds in mono or stereo.
        Length = (float)reader.TotalSamples / SampleRate;
    }

    public override float Length { get; }

    public override int SampleRate { get; }

    protected override Samples Render()
    {
        using var reader = Open();
        // ReadSamples counts single floats, so each stereo frame needs two.
        var data = new float[Frames * reader.Channels];
        reader.ReadSamples(data, 0, data.Length);
        return new Samples(data, reader.Channels);
    }

    private VorbisReader Open()
    {
        try
        {
            return new VorbisReader(new MemoryStream(file));
        }
        catch (ArgumentException error)
        {
            // Callers thus meet one exception type for unusable data, with the reader's own error
            // kept inside.
            throw new InvalidDataException("The data is not Ogg Vorbis.", error);
        }
    }
}
