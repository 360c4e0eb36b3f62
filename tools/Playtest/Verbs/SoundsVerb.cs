/*
 * Exports the game's sounds so that they can be heard outside it. Run reads its arguments and
 * closes them before it creates the folder or starts the host, then walks the sound keys that
 * contain the --only text. WriteWave turns each clip into 16-bit PCM.
 */
using Modules.Sound;

namespace Quillvane.Playtest;

internal sealed class SoundsVerb : IVerb
{
    public string Name => "sounds";

    public string Usage => "DIR [--only NAME]";

    public string Summary => "writes every sound and song as a WAV file, to listen to";

    public void Run(Arguments arguments, Report report)
    {
        var only = arguments.Option("--only") ?? "";
        var folder = arguments.Word("DIR");
        arguments.End();
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost();
        var sounds = Scenes.Load("services/sound").Get<SoundManager>();
        foreach (var key in SoundKeyAttribute.Keys.Where(key => key.Contains(only)))
        {
            // A key that yields no sound or no clip leaves no file and no pass.
            if (sounds.InstantiateSound(key, Vector2.Zero)?.Source.Clip is not { } clip)
                continue;

            WriteWave(Path.Combine(folder, key + ".wav"), clip.Samples, clip.SampleRate);
            report.Pass();
        }
    }

    private static void WriteWave(string file, Samples samples, int rate)
    {
        var frameBytes = samples.Channels * sizeof(short);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data. A thousand stereo frames
        // of 4 bytes give 4036.
        writer.Write(36 + samples.Frames * frameBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)samples.Channels);
        writer.Write(rate);
        writer.Write(rate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Frames * frameBytes);
        // Samples are interleaved by frame: in stereo, i = 5 is frame 2, channel 1.
        for (var i = 0; i < samples.Frames * samples.Channels; i++)
            writer.Write((short)MathF.Round(samples[i / samples.Channels, i % samples.Channels] * short.MaxValue));
    }
}
